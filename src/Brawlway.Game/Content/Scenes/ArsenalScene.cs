using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.Levels;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Showcase;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;

namespace Brawlway.Game.Content.Scenes;

/// <summary>
/// The fight's props on show, seen from the side with +Z to the right, each act repeating: from left to right a
/// grab combo on a brawler, a two-handed bat swing, a gun fired at a target, a crate carried overhead, a crate
/// bursting into pieces, and a powered-up fighter with its glowing hands. Weapons lie shining at the front.
/// </summary>
public static class ArsenalScene
{
    public const string Name = "Arsenal";
    private const string Hero = "Fighters/0";
    private const string Foe = "Enemies/Brawler";

    public static void Build(Scene scene)
    {
        FighterContent.ApplyLayerRules();
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.56f);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetPositionAndRotation(new Vector3(-15.5f, 2.4f, 0.2f), MathEx.Euler(6f, 90f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.backgroundColor = Color.FromBytes(150, 170, 195);

        var sun = new GameObject("Sun");
        sun.transform.rotation = MathEx.Euler(50f, 60f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;

        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Environment") };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        var shape = ground.AddComponent<ShapeRenderer>();
        shape.size = new Vector3(20f, 1f, 40f);
        shape.color = Color.FromHex("#6B6660");
        ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 40f);

        Station(ArsenalAct.Grab, -7.6f, Fighter(Hero, -8.3f), Fighter(Foe, -7.3f));
        Station(ArsenalAct.Bat, -4.6f, Fighter(Foe, -5.2f, f => f._bothtHandWeapon = 1), Fighter(Foe, -3.8f));
        Station(ArsenalAct.Gun, -1.2f, Fighter(Foe, -2.2f, f => f._rightHandWeapon = 7), Fighter(Foe, 0.6f));
        var carrier = Fighter(Hero, 1.8f);
        Prop(PropKinds.Crate, new Vector3(0f, 0.35f, 2.55f));
        Station(ArsenalAct.Carry, 2.5f, carrier, null);
        var crate = Prop(PropKinds.Crate, new Vector3(0f, 0.35f, 5f));
        var station = Station(ArsenalAct.Break, 5f, null, null);
        station.prop = crate;
        Station(ArsenalAct.PowerUp, 7.8f, Fighter(Hero, 7.8f), null);

        // The seven weapons lying at the front of the street, shining as free weapons do.
        for (int i = 1; i < Config.WeaponNames.Length; i++)
        {
            var w = Resources.Load(CharacterControl.WeaponPath(i))!.Instantiate(new Vector3(-1.6f, 0.06f, -6f + i * 1.7f), Props.WeaponTemplates.Lying);
            w.GetComponent<Rigidbody>()!.isKinematic = true;
        }
    }

    private static ArsenalStation Station(ArsenalAct act, float z, CharacterControl? actor, CharacterControl? partner)
    {
        var go = new GameObject("Station " + act);
        go.transform.position = new Vector3(0f, 0f, z);
        var s = go.AddComponent<ArsenalStation>();
        s.act = act;
        s.actor = actor;
        s.partner = partner;
        return s;
    }

    private static CharacterControl Fighter(string path, float z, Action<CharacterControl>? arm = null)
    {
        var template = Resources.Load(path)!;
        bool hero = template.GetDefinition<FighterDefinition>()?.isPlayer ?? path == Hero;
        var fighter = FighterSpawn.Create(template, new Vector3(0f, 0f, z), hero)!;
        // Armed before the set-up, which puts the weapons in hand.
        arm?.Invoke(fighter);
        if (hero)
        {
            FighterSpawn.SetUpPlayer(fighter, null);
            fighter._playerControl!._waitForInput = false;
            fighter.ApplyStats(Endless(fighter.stats));
        }
        else
        {
            FighterSpawn.SetUpEnemy(fighter.GetComponent<EnemyControl>()!, null, null, StatsSession.Practice(), Endless);
        }
        fighter._stayInStage = false;
        return fighter;
    }

    // The acts go on for ever: nobody may fall for good.
    private static FighterStats Endless(FighterStats s) => s with { health = ArsenalStation.Health };

    private static BreakableObj Prop(string path, Vector3 at)
        => Resources.Load(path)!.Instantiate(at, Quaternion.Identity).GetComponent<BreakableObj>()!;
}
