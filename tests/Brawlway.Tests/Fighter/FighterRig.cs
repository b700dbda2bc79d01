using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Hud;

namespace Brawlway.Tests.Fighter;

/// <summary>
/// Builds fighters the way a template does: a root with body, collider, fighter and controller, and a model child
/// with an animator and the event forwarder. Every reaction table holds one animation named after the table, so a
/// test can tell which table a reaction came from.
/// </summary>
internal static class FighterRig
{
    private sealed class GraphStub : RuntimeAnimatorController
    {
        public override string name => "FighterGraph";
    }

    public static AnimationO Anim(string clip, float speed = 1f) => new() { _animation = new AnimationClip(clip, 1f), _animationSpeed = speed };

    public static AttackO Attack(string clip, AttackType type = AttackType.FaceAttack, AttackDirection side = AttackDirection.Right,
        bool heavy = false, bool knock = false, AttackStyle style = AttackStyle.NormalAttack) => new()
    {
        Attack = Anim(clip),
        _attackType = type,
        _attackDirection = side,
        _poweredAttack = heavy,
        _knockDown = knock,
        _attackStyle = style,
        _hitPosition = 1.2f,
        CollSize = new System.Numerics.Vector2(1.5f, 0.5f),
    };

    /// <summary>A combo-style chain whose attacks are named prefix0, prefix1...</summary>
    public static AttackSet Chain(string prefix, int count)
    {
        var attacks = new AttackO[count];
        for (int i = 0; i < count; i++) attacks[i] = Attack(prefix + i);
        return new AttackSet { _comboStyle = true, _attacks = attacks };
    }

    public static AttackSet Single(AttackO attack) => new() { _attacks = [attack] };

    public static ReactionSet Reactions() => new()
    {
        _leftFaceWeak = [Anim("leftFaceWeak")],
        _rightFaceWeak = [Anim("rightFaceWeak")],
        _leftFaceHeavy = [Anim("leftFaceHeavy")],
        _rightFaceHeavy = [Anim("rightFaceHeavy")],
        _leftBodyWeak = [Anim("leftBodyWeak")],
        _rightBodyWeak = [Anim("rightBodyWeak")],
        _leftBodyHeavy = [Anim("leftBodyHeavy")],
        _rightBodyHeavy = [Anim("rightBodyHeavy")],
        _leftLegWeak = [Anim("leftLegWeak")],
        _rightLegWeak = [Anim("rightLegWeak")],
        _leftLegHeavy = [Anim("leftLegHeavy")],
        _rightLegHeavy = [Anim("rightLegHeavy")],
        _ground = [Anim("ground")],
        _leftFaceEskiv = [Anim("leftFaceEskiv")],
        _rightFaceEskiv = [Anim("rightFaceEskiv")],
        _bodyEskiv = [Anim("bodyEskiv")],
        _lowEskiv = [Anim("lowEskiv")],
        _diesGround = [Anim("diesGround")],
        _diesStandingUp = [Anim("diesStandingUp")],
        _diesStand = [Anim("diesStand")],
    };

    public static CharacterControl Player(Action<CharacterControl>? configure = null) => Build(player: true, configure);

    public static CharacterControl Enemy(Action<CharacterControl>? configure = null) => Build(player: false, configure);

    private static CharacterControl Build(bool player, Action<CharacterControl>? configure)
    {
        var root = new GameObject(player ? "Player" : "Enemy") { layer = LayerMask.NameToLayer(player ? "Player" : "Enemy") };
        root.AddComponent<Rigidbody>();
        // The root stands at the feet; the body rises two units above it.
        root.AddComponent<CapsuleCollider>().center = new System.Numerics.Vector3(0f, 1f, 0f);
        var fighter = root.AddComponent<CharacterControl>();
        if (player)
        {
            // Blows land unless a test asks for a dodge.
            root.AddComponent<PlayerControl>()._eskivFreq = 0;
        }
        else
        {
            var ai = root.AddComponent<EnemyControl>();
            ai.Tune(s => s with { eskivFreq = 0, defenceFreq = -1 });
        }
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, worldPositionStays: false);
        model.AddComponent<Animator>().runtimeAnimatorController = new GraphStub();
        model.AddComponent<AnimationEvents>();
        fighter._reactions = Reactions();
        fighter._standUpTime = 1f;
        configure?.Invoke(fighter);
        fighter.AwakeProc();
        if (!player)
        {
            fighter.Tune(s => s with { health = 100f, punchDamage = 2f, kickDamage = 4f });
        }
        return fighter;
    }

    /// <summary>A street surface whose top is at y = 0, on the ground layer.</summary>
    public static GameObject Street()
    {
        var ground = new GameObject("Street") { layer = LayerMask.NameToLayer("Environment") };
        ground.transform.position = new System.Numerics.Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new System.Numerics.Vector3(20f, 1f, 60f);
        return ground;
    }

    /// <summary>
    /// A level director with a HUD bound to the first player among <paramref name="fighters"/>, kept inactive so that
    /// only the fields the fighter reads matter. A listener added to the level later hears the fighters once they are
    /// connected again (<see cref="Connect"/>).
    /// </summary>
    public static GamePlayManager Level(params CharacterControl[] fighters)
    {
        var go = new GameObject("Level");
        go.SetActive(false);
        var level = go.AddComponent<GamePlayManager>();
        level._hUDScript = go.AddComponent<HUDScript>();
        Connect(level, fighters);
        return level;
    }

    /// <summary>Connects the fighters to the level's listeners and binds the HUD and the power bar to the first player.</summary>
    public static void Connect(GamePlayManager level, params CharacterControl[] fighters)
    {
        foreach (var f in fighters) level.Connect(f);
        var player = Array.Find(fighters, f => f._playerControl != null);
        if (player == null) return;
        level._hUDScript?.Bind(player);
        level._powerUpScript?.Bind(player);
    }

    public static Animator AnimatorOf(CharacterControl fighter) => fighter._animator!;

    public static Collider ColliderOf(CharacterControl fighter) => fighter.GetComponent<CapsuleCollider>()!;

    /// <summary>The clip the fighter last put under a state, or null.</summary>
    public static string? ClipIn(CharacterControl fighter, string stateName) => fighter._animatorOverrideController?[stateName]?.name;
}
