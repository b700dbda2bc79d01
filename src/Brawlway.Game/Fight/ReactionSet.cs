namespace Brawlway.Game.Fight;

/// <summary>The reaction, dodge and death animations of one fighter model; each use picks one element of a table at random.</summary>
public sealed class ReactionSet
{
    public AnimationO[] _leftFaceWeak = [];
    public AnimationO[] _rightFaceWeak = [];
    /// <summary>Heavy face blows, and every jump-attack blow.</summary>
    public AnimationO[] _leftFaceHeavy = [];
    public AnimationO[] _rightFaceHeavy = [];
    public AnimationO[] _leftBodyWeak = [];
    public AnimationO[] _rightBodyWeak = [];
    /// <summary>Heavy body blows, and a ground blow on a standing fighter.</summary>
    public AnimationO[] _leftBodyHeavy = [];
    public AnimationO[] _rightBodyHeavy = [];
    public AnimationO[] _leftLegWeak = [];
    public AnimationO[] _rightLegWeak = [];
    public AnimationO[] _leftLegHeavy = [];
    public AnimationO[] _rightLegHeavy = [];
    /// <summary>A ground blow on a fighter lying down.</summary>
    public AnimationO[] _ground = [];
    public AnimationO[] _leftFaceEskiv = [];
    public AnimationO[] _rightFaceEskiv = [];
    public AnimationO[] _bodyEskiv = [];
    public AnimationO[] _lowEskiv = [];
    /// <summary>Death while knocked down.</summary>
    public AnimationO[] _diesGround = [];
    /// <summary>Death while getting up.</summary>
    public AnimationO[] _diesStandingUp = [];
    /// <summary>Any other death.</summary>
    public AnimationO[] _diesStand = [];
}
