using Brawlway.Engine;

namespace Brawlway.Tests;

/// <summary>Gives each test a clean engine and steps it with a fixed frame time.</summary>
public abstract class EngineFixture : IDisposable
{
    public const float FrameTime = 1f / 60f;

    protected EngineFixture()
    {
        Debug.consoleEnabled = false;
        GameLoop.Reset();
    }

    protected static void Frames(int count, float dt = FrameTime)
    {
        for (int i = 0; i < count; i++) GameLoop.Tick(dt);
    }

    protected static void Seconds(float seconds, float dt = FrameTime) => Frames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public virtual void Dispose()
    {
        GameLoop.Reset();
        GC.SuppressFinalize(this);
    }
}
