namespace Brawlway.Engine;

/// <summary>A named parameter of a controller graph, with the value an animator starts with.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        this.name = name;
        this.type = type;
        this.index = index;
    }

    public string name { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>Position in the graph's parameter list; animators store values by it.</summary>
    public int index { get; }

    public float defaultFloat { get; set; }

    public bool defaultBool { get; set; }

    public override string ToString() => $"{name} ({type})";
}
