namespace Brawlway.Engine;

/// <summary>The state a layer is in and how far through it.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Passes completed plus the fraction of the current one.</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => name == stateName;
}
