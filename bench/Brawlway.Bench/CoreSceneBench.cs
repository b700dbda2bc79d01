using Brawlway.Engine;

namespace Brawlway.Bench;

/// <summary>An empty scene of 500 objects with one updating component each: the bare cost of the frame loop.</summary>
public static class CoreSceneBench
{
    private sealed class Spinner : Component
    {
        private float _angle;

        protected internal override void Update()
        {
            _angle += 90f * Time.deltaTime;
            transform.localRotation = MathEx.Euler(0f, _angle, 0f);
        }
    }

    public static FrameBench.Result Run() => FrameBench.Run("core: 500 objects", () =>
    {
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("spinner");
            go.transform.position = new System.Numerics.Vector3(i % 25, 0f, i / 25);
            go.AddComponent<Spinner>();
        }
    });
}
