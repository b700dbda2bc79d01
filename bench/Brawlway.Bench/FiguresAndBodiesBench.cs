/*
 * Builds the scene in one callback that FrameBench runs before it warms up and times the frames,
 * so nothing here is timed itself. The pen and its bodies load the physics, while the figures
 * stand outside it and load the animation. Once built, the scene runs by itself: bodies keep only
 * their starting push, and a Driver on each figure's root feeds the animator below it every frame.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Bench;

/// <summary>
/// The engine under a fight's load without game logic: 40 physics bodies tumbling in a walled pen and 12 animated
/// figures cycling through idle, walk and attacks on the fighter graph.
/// </summary>
public static class FiguresAndBodiesBench
{
    /// <summary>Drives one figure's animator the way a fighter would: walk blend, then an attack every so often.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Offsets this figure's clock by 0.37 s per step, so the figures don't change state in
        /// unison.
        /// </summary>
        public int phase;
        private Animator? _animator;
        private float _clock;

        protected internal override void Start() => _animator = GetComponentInChildren<Animator>();

        protected internal override void Update()
        {
            if (_animator == null) return;
            _clock += Time.deltaTime;
            float t = _clock + phase * 0.37f;
            // Two seconds idle, then two walking: t = 1.9 gives 0, t = 2.1 gives 1. The damping
            // eases the blend over instead of snapping it.
            _animator.SetFloat(AnimatorNames.Speed, (int)(t / 2f) % 2 == 0 ? 0f : 1f, 0.05f, Time.deltaTime);
            // True for one sixtieth of a second in every 1.5 s, so about one frame in 90 at the
            // benchmark's frame rate.
            if ((int)(t * 60f) % 90 == 0) _animator.SetTrigger(AnimatorNames.Attack);
        }
    }

    public static FrameBench.Result Run() => FrameBench.Run("engine: 40 bodies, 12 figures", () =>
    {
        var environment = LayerMask.NameToLayer("Environment");
        Static("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), environment);
        Static("Wall N", new Vector3(0f, 2f, 8f), new Vector3(16f, 4f, 0.5f), environment);
        Static("Wall S", new Vector3(0f, 2f, -8f), new Vector3(16f, 4f, 0.5f), environment);
        Static("Wall E", new Vector3(8f, 2f, 0f), new Vector3(0.5f, 4f, 16f), environment);
        Static("Wall W", new Vector3(-8f, 2f, 0f), new Vector3(0.5f, 4f, 16f), environment);

        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("Body");
            // As 8 and 5 share no factor, all 40 pairs of x and z differ and no body starts
            // directly above another. Body 39 starts at (5.2, 5.8, 3.8), inside the walls' inner
            // faces at 7.75.
            go.transform.position = new Vector3(-6f + i % 8 * 1.6f, 1f + i / 8 * 1.2f, -5f + i % 5 * 2.2f);
            var body = go.AddComponent<Rigidbody>();
            body.mass = 2f;
            if (i % 3 == 0) go.AddComponent<SphereCollider>().radius = 0.35f;
            else go.AddComponent<BoxCollider>().size = new Vector3(0.7f, 0.7f, 0.7f);
            body.AddForce(new Vector3(i % 2 == 0 ? 3f : -3f, 0f, i % 4 - 1.5f), ForceMode.VelocityChange);
        }

        var graph = FighterGraph.Create();
        var move = MoveSets.Player();
        for (int i = 0; i < 12; i++)
        {
            var root = new GameObject("Figure");
            root.transform.position = new Vector3(12f, 0f, -11f + i * 2f);
            var model = HumanoidFigure.Build(FigureLook.Default, new AnimatorOverrideController(graph));
            // Must precede the Driver's Start, which looks for the animator among the root's
            // children.
            model.transform.SetParent(root.transform, worldPositionStays: false);
            var animator = model.GetComponent<Animator>()!;
            var table = (AnimatorOverrideController)animator.runtimeAnimatorController!;
            // Each figure has its own override table over the one shared graph.
            table["Idle"] = move.Idle._animation;
            table["Walk"] = move.Walk._animation;
            table["Attack"] = move.Punches[0]._attacks[0].Attack._animation;
            root.AddComponent<Driver>().phase = i;
        }
    });

    private static void Static(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }
}
