namespace Brawlway.Game;

/// <summary>The platform a build is made for; a few prompts exist on one platform only.</summary>
public enum Platform
{
    Android = 0,
    ios = 1,
}
