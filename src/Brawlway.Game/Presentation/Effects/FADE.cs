namespace Brawlway.Game.Presentation.Effects;

/// <summary>Direction of a full-screen fade.</summary>
public enum FADE
{
    /// <summary>Opaque to clear.</summary>
    FadeIn = 0,
    /// <summary>Clear to opaque.</summary>
    FadeOut = 1,
}
