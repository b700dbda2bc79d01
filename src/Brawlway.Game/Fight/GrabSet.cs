namespace Brawlway.Game.Fight;

/// <summary>One grab combo. Its step cursor lives here, so two fighters using the same set at once share it.</summary>
public sealed class GrabSet
{
    /// <summary>Distance along the grabber's facing at which the held fighter's model is held.</summary>
    public float _grapPosition;
    /// <summary>Seconds the grabber has after each step to start the next before the held fighter escapes.</summary>
    public float _releaseTime;
    public GrabAnimations[] _grabbCombos = [];
    /// <summary>Speed of the release and KO animations.</summary>
    public float _releaseAnimSpeed;
    /// <summary>Step cursor: 0 when a grab starts, advanced after each step.</summary>
    public int _comboInd;
}
