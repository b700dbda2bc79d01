namespace Brawlway.Game.Fight;

// The authored data names this enumeration in lower case; keep the name so that data and code agree.
#pragma warning disable CS8981
/// <summary>The fighter's gender: a female fighter's voice sounds carry the "F" prefix and an unnamed female enemy takes a female name.</summary>
public enum cinsiyet
#pragma warning restore CS8981
{
    Male = 0,
    Female = 1,
}
