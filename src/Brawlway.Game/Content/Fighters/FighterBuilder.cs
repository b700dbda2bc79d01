using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Fight;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Presentation.Figures;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// Assembles a fighter from its catalogue entry: the root at the feet with its body and capsule, the figure model
/// with its animator and event forwarder, the fighter with its moves, and the player's or the enemy's controller.
/// The object comes out unset: whoever spawns it runs the controller's AwakeProc, as the levels do.
/// </summary>
public static class FighterBuilder
{
    public static Template Template(FighterDefinition definition)
        => new(definition.name, () => Build(definition), definition);

    public static GameObject Build(FighterDefinition d)
    {
        var root = new GameObject(d.name) { layer = LayerMask.NameToLayer(d.isPlayer ? "Player" : "Enemy") };

        var body = root.AddComponent<Rigidbody>();
        body.mass = d.mass;
        // Upright always: falls and throws are animated, the body only slides and flies.
        body.constraints = RigidbodyConstraints.FreezeRotation;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        // Two units tall about a centre one unit up: the capsule's foot is the root, so fighters stand at y = 0.
        capsule.height = 2f;
        capsule.radius = d.capsuleRadius;

        // Enemies of a kind each get their own face and colours (drawn from the seeded random, so a level replays
        // with the same crowd); a player's fighter is always the one on the menu.
        var look = d.isPlayer || d.look.variety == null ? d.look : d.look.variety.Apply(d.look, n => Engine.Random.Range(0, n));
        var model = HumanoidFigure.Build(look, FighterMoves.Graph());
        model.transform.SetParent(root.transform, worldPositionStays: false);
        model.AddComponent<AnimationEvents>();
        model.AddComponent<HitFlash>();
        var figure = model.GetComponent<HumanoidFigure>()!;

        var flicker = root.AddComponent<Flicker>();
        flicker.GFX.Add(model);

        var fighter = root.AddComponent<CharacterControl>();
        // The spawn runs the stats pipeline on this entry.
        fighter.definition = d;
        fighter._cinsiyet = d.cinsiyet;
        fighter._speed = d.speed;
        fighter._jumpForce = d.jumpForce;
        fighter._rotSpeed = d.rotSpeed;
        fighter._standUpTime = d.standUpTime;
        fighter._hitZdistance = d.hitZdistance;
        fighter._blobShadowSize = d.blobShadowSize;
        fighter._stayInStage = true;
        fighter.LeftHandWeaponHolder = figure.LeftHandWeaponHolder;
        fighter.RightHandWeaponHolder = figure.RightHandWeaponHolder;
        FighterMoves.ApplyTo(d, fighter);
        fighter._rightHandWeapon = d.weapon;
        // Every clip is bound while the figure still stands at rest, so no move's first play allocates mid-fight.
        var animator = model.GetComponent<Animator>()!;
        foreach (var clip in FighterMoves.ClipsOf(d)) animator.Prepare(clip);

        if (d.isPlayer) AddPlayer(root, d);
        else AddEnemy(root, d);
        return root;
    }

    private static void AddPlayer(GameObject root, FighterDefinition d)
    {
        var player = root.AddComponent<PlayerControl>();
        player._name = d.name;
        player._portraitSkin = d.look.skin;
        player._portraitHair = d.look.hair;
        player._portraitShirt = d.look.shirt;
        player._id = d.id;
        player._price = d.price;
        player._unlocked = d.unlocked;
        player._videoToUnlock = d.videoToUnlock;
        player.levelUnlock = d.levelUnlock;
        // The menu's record of the base statistics, which the pipeline upgrades.
        var catalogue = FighterStatsPipeline.Catalogue(d);
        player._health = catalogue.health;
        player._punchPower = catalogue.punchPower;
        player._kickPower = catalogue.kickPower;
        player._weaponTecnique = catalogue.weaponTecnique;
        player._eskivFreq = catalogue.eskivFreq;
    }

    private static void AddEnemy(GameObject root, FighterDefinition d)
    {
        var enemy = root.AddComponent<EnemyControl>();
        // The street's rank and file take a random name; a special boss is announced by its own.
        if (d.SP) enemy._name = d.name;
    }
}
