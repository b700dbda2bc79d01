using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Fighter;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// Every fighter of the game. Enemies differ at a glance: the brawler is an average man in a red vest, the kicker a
/// slim woman in purple with a skirt over leggings, the heavy a bearded giant in grey with boots, and the boss taller
/// still, in a long black coat over gold. Within a kind their faces, hair and colours vary.
/// </summary>
public static class FighterCatalogue
{
    public static readonly FighterDefinition Rookie = new()
    {
        path = "Fighters/0", id = 0, name = "Rookie", kind = FighterKind.Player, unlocked = true,
        look = FigureLook.Default with
        {
            height = 1.82f, hairStyle = HairStyle.Short, hair = Color.FromHex("#2B1D14"),
            shirt = Color.FromHex("#F2F2EE"), trousers = Color.FromHex("#2E4E8C"), belt = Color.FromHex("#1A1A1A"),
            gloves = Color.FromHex("#C62828"), shoes = Color.FromHex("#EDEDED"), scowl = 2f,
        },
    };

    public static readonly FighterDefinition Striker = new()
    {
        path = "Fighters/1", id = 1, name = "Striker", kind = FighterKind.Player, cinsiyet = cinsiyet.Female,
        price = 150, videoToUnlock = true, levelUnlock = 3, health = 22f, punchPower = 4.5f, kickPower = 6f, speed = 2.8f, eskivFreq = 40,
        look = FigureLook.Default with
        {
            height = 1.7f, build = FigureBuild.Slim, shoulderWidth = 0.36f, hairStyle = HairStyle.Long,
            skin = Color.FromHex("#F0C8A8"), hair = Color.FromHex("#C83A1E"),
            shirt = Color.FromHex("#1F8A70"), trousers = Color.FromHex("#202024"), gloves = Color.FromHex("#E8E8E8"),
            jacket = Color.FromHex("#2A2A30"), boots = true, shoes = Color.FromHex("#3A2418"), scowl = 4f,
        },
    };

    public static readonly FighterDefinition Bruiser = new()
    {
        path = "Fighters/2", id = 2, name = "Bruiser", kind = FighterKind.Player, videoToUnlock = true, levelUnlock = 8,
        mass = 4.4f, health = 30f, punchPower = 6f, kickPower = 4.5f, speed = 2.2f, eskivFreq = 20,
        look = FigureLook.Default with
        {
            height = 1.9f, build = FigureBuild.Heavy, shoulderWidth = 0.46f, hairStyle = HairStyle.Bald,
            skin = Color.FromHex("#8D5A3B"), shirt = Color.FromHex("#8D5A3B"), vest = Color.FromHex("#E0B830"),
            trousers = Color.FromHex("#3A2A1E"), gloves = Color.FromHex("#1E3A8C"), beard = Color.FromHex("#1E1410"), boots = true,
        },
    };

    public static readonly FighterDefinition Brawler = new()
    {
        path = "Enemies/Brawler", name = "Brawler", kind = FighterKind.Brawler,
        health = 10f, punchPower = 2f, kickPower = 2f, speed = 2.3f, level = 2,
        look = FigureLook.Default with
        {
            height = 1.8f, hairStyle = HairStyle.Short, hair = Color.FromHex("#151515"), skin = Color.FromHex("#D09A78"),
            shirt = Color.FromHex("#2C2C2C"), vest = Color.FromHex("#A02020"), trousers = Color.FromHex("#3A3A3A"),
            shoes = Color.FromHex("#5A3A1E"), scowl = 14f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Short, HairStyle.Spiky, HairStyle.Mohawk, HairStyle.Cap, HairStyle.Bald],
                hairColors = [Color.FromHex("#151515"), Color.FromHex("#4A2C18"), Color.FromHex("#8A5A2A"), Color.FromHex("#B0B0B0")],
                skins = [Color.FromHex("#D09A78"), Color.FromHex("#E8C0A0"), Color.FromHex("#9A6444"), Color.FromHex("#6E4630")],
                tops = [Color.FromHex("#A02020"), Color.FromHex("#C0402A"), Color.FromHex("#7A1420"), Color.FromHex("#B02A50")],
                trousers = [Color.FromHex("#3A3A3A"), Color.FromHex("#2E3A56"), Color.FromHex("#4A4030")],
                heightSpread = 0.07f,
            },
        },
    };

    public static readonly FighterDefinition Kicker = new()
    {
        path = "Enemies/Kicker", name = "Kicker", kind = FighterKind.Kicker, cinsiyet = cinsiyet.Female,
        health = 8f, punchPower = 1.5f, kickPower = 2.5f, speed = 2.8f, eskivFreq = 20, level = 3, mass = 3.4f,
        look = FigureLook.Default with
        {
            height = 1.68f, build = FigureBuild.Slim, shoulderWidth = 0.35f, hairStyle = HairStyle.Ponytail,
            skin = Color.FromHex("#F2CBAE"), hair = Color.FromHex("#E0C060"),
            shirt = Color.FromHex("#7A2FA0"), trousers = Color.FromHex("#1C1C22"), shoes = Color.FromHex("#F0F0F0"),
            skirt = Color.FromHex("#3C1450"), scowl = 10f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Ponytail, HairStyle.Bun, HairStyle.Long],
                hairColors = [Color.FromHex("#E0C060"), Color.FromHex("#1A1210"), Color.FromHex("#A0301A"), Color.FromHex("#6A4028")],
                skins = [Color.FromHex("#F2CBAE"), Color.FromHex("#C89070"), Color.FromHex("#8A5A3C")],
                tops = [Color.FromHex("#7A2FA0"), Color.FromHex("#9A3FC0"), Color.FromHex("#5A2A8A"), Color.FromHex("#A0307A")],
                heightSpread = 0.05f,
            },
        },
    };

    public static readonly FighterDefinition Heavy = new()
    {
        path = "Enemies/Heavy", name = "Heavy", kind = FighterKind.Heavy,
        health = 18f, punchPower = 3f, kickPower = 3f, speed = 1.8f, eskivFreq = 0, level = 1, mass = 5f, capsuleRadius = 0.45f,
        blobShadowSize = 1.3f,
        look = FigureLook.Default with
        {
            height = 2.0f, build = FigureBuild.Heavy, shoulderWidth = 0.5f, limbThickness = 1.1f, hairStyle = HairStyle.Bald,
            skin = Color.FromHex("#B07850"), shirt = Color.FromHex("#6E7276"), trousers = Color.FromHex("#3E5030"),
            belt = Color.FromHex("#2A1A0E"), boots = true, shoes = Color.FromHex("#2A2018"), beard = Color.FromHex("#2A1A10"), scowl = 16f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Bald, HairStyle.Mohawk, HairStyle.Short],
                hairColors = [Color.FromHex("#1A1A1A"), Color.FromHex("#5A3A20"), Color.FromHex("#C0C0C0")],
                skins = [Color.FromHex("#B07850"), Color.FromHex("#E0B090"), Color.FromHex("#7A4E34")],
                tops = [Color.FromHex("#6E7276"), Color.FromHex("#585C50"), Color.FromHex("#7E7468")],
                trousers = [Color.FromHex("#3E5030"), Color.FromHex("#303A48"), Color.FromHex("#4A3A2A")],
                heightSpread = 0.06f,
            },
        },
    };

    public static readonly FighterDefinition Boss = new()
    {
        path = "Enemies/Boss", name = "Boss", kind = FighterKind.Boss, boss = true,
        health = 40f, punchPower = 4f, kickPower = 4f, speed = 2.2f, eskivFreq = 30, level = 5, mass = 5.5f, capsuleRadius = 0.45f,
        blobShadowSize = 1.4f, seeDistance = 8f,
        look = FigureLook.Default with
        {
            height = 2.15f, build = FigureBuild.Heavy, shoulderWidth = 0.52f, hairStyle = HairStyle.Long,
            skin = Color.FromHex("#6E4630"), hair = Color.FromHex("#E8E8E8"),
            shirt = Color.FromHex("#D4A017"), jacket = Color.FromHex("#141414"), coatLength = 0.45f, trousers = Color.FromHex("#141414"), longSleeves = true,
            belt = Color.FromHex("#D4A017"), gloves = Color.FromHex("#D4A017"), shoes = Color.FromHex("#1A1A1A"), boots = true,
            beard = Color.FromHex("#D8D8D8"), scowl = 18f,
        },
    };

    public static readonly FighterDefinition[] players = [Rookie, Striker, Bruiser];

    public static readonly FighterDefinition[] enemies = [Brawler, Kicker, Heavy, Boss];

    public static IEnumerable<FighterDefinition> all => players.Concat(enemies);
}
