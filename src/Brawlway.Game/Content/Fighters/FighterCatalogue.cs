/*
 * Holds the fixed data of the playable fighters and the enemies as shared definitions, which
 * FighterBuilder turns into game objects. Most entries are written out in full, while the four
 * arena bosses go through SpecialBoss, which fills in the values they share. Static initialisers
 * run from top to bottom, so the two rosters must stay below the entries they list, or they would
 * capture nulls. In the player roster an entry's position, its id and the number in its path are
 * the same, and all three must move together. The definitions are single instances, so a change
 * made to one at run time would reach whatever else holds it.
 */
using Brawlway.Engine;
using Brawlway.Game.Content.Figures;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;

namespace Brawlway.Game.Content.Fighters;

/// <summary>
/// Every fighter of the game. The player's first fighter is free; the others are either sold in the menu for
/// oranges (Striker for 150, Flash for 900, Tank for 2500) or won by playing on (Bruiser after level 8, Sensei after
/// level 13, each then for a video on the level-complete panel), so there is always one to save up for and one to
/// play towards. Enemies differ at a glance: the brawler is an average man in a red vest, the kicker a slim woman in
/// purple with a skirt over leggings, the heavy a bearded giant in grey with boots, the slasher a wiry man in a green
/// jacket, the gunman a tall man in a long blue coat, the wrestler a wide man with a mohawk in an orange singlet, the boxer a
/// compact man in white with red gloves, the acrobat a small woman in yellow with her hair in a bun; the bosses are
/// taller still, each in its own colours and coat. Within a kind their faces, hair and colours vary.
/// </summary>
public static class FighterCatalogue
{
    /// <summary>
    /// Only eskivFreq is given here among the statistics; health, blow powers and speed stay at
    /// whatever FighterDefinition starts with, so changing those defaults changes this fighter too.
    /// The "with" expression copies FigureLook.Default and replaces the named members, leaving the
    /// shared default look untouched for the other entries. Being unlocked from the start, the
    /// entry carries no price, level or video condition.
    /// </summary>
    public static readonly FighterDefinition Rookie = new()
    {
        path = "Fighters/0", id = 0, name = "Rookie", kind = FighterKind.Player, unlocked = true, moves = MoveSets.Player, eskivFreq = 10,
        role = "all-rounder: punch chains, a spinning backfist and a leaping punch",
        look = FigureLook.Default with
        {
            height = 1.82f, hairStyle = HairStyle.Short, hair = Color.FromHex("#2B1D14"),
            shirt = Color.FromHex("#F2F2EE"), trousers = Color.FromHex("#2E4E8C"), belt = Color.FromHex("#1A1A1A"),
            gloves = Color.FromHex("#C62828"), shoes = Color.FromHex("#EDEDED"), scowl = 2f,
        },
    };

    /// <summary>
    /// The kick-heavy counterpart of Bruiser: punch 4.5 and kick 6 here, the reverse there, both
    /// adding up to 10.5. In "cinsiyet = cinsiyet.Female" the left side is the definition's member
    /// and the right side the enum type of the same name. The moves member receives the method
    /// itself, not its result, so no move set is created while the catalogue initialises.
    /// </summary>
    public static readonly FighterDefinition Striker = new()
    {
        path = "Fighters/1", id = 1, name = "Striker", kind = FighterKind.Player, cinsiyet = cinsiyet.Female, moves = StrikerMoves.Create,
        role = "kicker: long kick chains, an axe kick and a crescent kick",
        price = 150, health = 22f, punchPower = 4.5f, kickPower = 6f, speed = 2.8f, eskivFreq = 40,
        look = FigureLook.Default with
        {
            height = 1.7f, build = FigureBuild.Slim, shoulderWidth = 0.36f, hairStyle = HairStyle.Long,
            skin = Color.FromHex("#F0C8A8"), hair = Color.FromHex("#C83A1E"),
            shirt = Color.FromHex("#1F8A70"), trousers = Color.FromHex("#202024"), gloves = Color.FromHex("#E8E8E8"),
            jacket = Color.FromHex("#2A2A30"), boots = true, shoes = Color.FromHex("#3A2418"), scowl = 4f,
        },
    };

    /// <summary>
    /// The level and the video flag are two separate conditions, and FighterBuilder copies both to
    /// PlayerControl along with the price, which is not set here. The class summary quotes the
    /// level, so a new number has to be changed there as well. Shirt and skin share one colour,
    /// which makes the arms look bare beside the yellow vest; recolour them together. No hair
    /// colour is given because the style is bald.
    /// </summary>
    public static readonly FighterDefinition Bruiser = new()
    {
        path = "Fighters/2", id = 2, name = "Bruiser", kind = FighterKind.Player, videoToUnlock = true, levelUnlock = 8, moves = BruiserMoves.Create,
        role = "brawler: heavy hands, a headbutt and a shoulder charge",
        mass = 4.4f, health = 30f, punchPower = 6f, kickPower = 4.5f, speed = 2.2f, eskivFreq = 20,
        look = FigureLook.Default with
        {
            height = 1.9f, build = FigureBuild.Heavy, shoulderWidth = 0.46f, hairStyle = HairStyle.Bald,
            skin = Color.FromHex("#8D5A3B"), shirt = Color.FromHex("#8D5A3B"), vest = Color.FromHex("#E0B830"),
            trousers = Color.FromHex("#3A2A1E"), gloves = Color.FromHex("#1E3A8C"), beard = Color.FromHex("#1E1410"), boots = true,
        },
    };

    /// <summary>
    /// The middle of the five later fighters. Sorted by health they run Flash 20, Striker 22, this
    /// one 26, Bruiser 30, Tank 34, and their speeds run exactly the other way: 3.0, 2.8, 2.5, 2.2,
    /// 2.0. Their eskivFreq falls in the same order, from 45 to 8. Keep these ladders in mind when
    /// changing one number, since they are what sets the fighters apart. The shirt repeats the skin
    /// colour, so the chest looks bare under the pale jacket.
    /// </summary>
    public static readonly FighterDefinition Sensei = new()
    {
        path = "Fighters/3", id = 3, name = "Sensei", kind = FighterKind.Player, videoToUnlock = true, levelUnlock = 13, moves = SenseiMoves.Create,
        role = "open hand: palm strikes, long side kicks and a double palm push",
        health = 26f, punchPower = 5.5f, kickPower = 5.5f, weaponTecnique = 0.7f, speed = 2.5f, eskivFreq = 30,
        look = FigureLook.Default with
        {
            height = 1.76f, hairStyle = HairStyle.Bun, skin = Color.FromHex("#C89468"), hair = Color.FromHex("#D8D8D8"),
            shirt = Color.FromHex("#C89468"), jacket = Color.FromHex("#F4F1E6"), trousers = Color.FromHex("#F4F1E6"), longSleeves = true,
            belt = Color.FromHex("#141414"), shoes = Color.FromHex("#1E1E1E"), beard = Color.FromHex("#D8D8D8"), scowl = 0f,
        },
    };

    /// <summary>
    /// One end of the roster's trade-off: the lowest health and the highest speed and eskivFreq of
    /// the fighters that set them. The two blow powers add up to 8.5, against 12 for Tank.
    /// FighterBuilder passes standUpTime straight to the fighter and mass to its Rigidbody, so
    /// these two act on the body in play and not only on the menu's figures.
    /// </summary>
    public static readonly FighterDefinition Flash = new()
    {
        path = "Fighters/4", id = 4, name = "Flash", kind = FighterKind.Player, cinsiyet = cinsiyet.Female, price = 900, moves = FlashMoves.Create,
        role = "speed: five-blow strings, elbows and knees, a cartwheel kick",
        health = 20f, punchPower = 4f, kickPower = 4.5f, speed = 3.0f, eskivFreq = 45, mass = 3.3f, standUpTime = 0.9f,
        look = FigureLook.Default with
        {
            height = 1.64f, build = FigureBuild.Slim, shoulderWidth = 0.34f, hairStyle = HairStyle.Spiky, boots = true, scowl = 3f,
            skin = Color.FromHex("#7A4E34"), hair = Color.FromHex("#F06A9E"),
            shirt = Color.FromHex("#1BB8D8"), trousers = Color.FromHex("#F4F4F4"), gloves = Color.FromHex("#F06A9E"), shoes = Color.FromHex("#1BB8D8"),
        },
    };

    /// <summary>
    /// The other end of the trade-off: the most health and punch power, paid for with the lowest
    /// speed and eskivFreq and a stand-up time of 1.4 against Flash's 0.9. The capsule radius and
    /// the shadow size are raised by hand because FighterBuilder takes neither from the look: a
    /// wider or taller figure alone would keep the narrower collider and shadow. The hat colour
    /// belongs to the cap hair style.
    /// </summary>
    public static readonly FighterDefinition Tank = new()
    {
        path = "Fighters/5", id = 5, name = "Tank", kind = FighterKind.Player, price = 2500, moves = TankMoves.Create,
        role = "power: two-handed hammers, an ear clap and a lariat",
        health = 34f, punchPower = 6.5f, kickPower = 5.5f, weaponTecnique = 1.2f, speed = 2.0f, eskivFreq = 8, mass = 4.8f,
        capsuleRadius = 0.45f, blobShadowSize = 1.3f, standUpTime = 1.4f,
        look = FigureLook.Default with
        {
            height = 2.02f, build = FigureBuild.Heavy, shoulderWidth = 0.52f, limbThickness = 1.15f, hairStyle = HairStyle.Cap,
            skin = Color.FromHex("#E2B48E"), hair = Color.FromHex("#C8A040"), hat = Color.FromHex("#2C2C2C"), beard = Color.FromHex("#C8A040"),
            boots = true, scowl = 5f, vest = Color.FromHex("#4E6B2E"),
            shirt = Color.FromHex("#8A8A70"), trousers = Color.FromHex("#2C2C2C"), belt = Color.FromHex("#8A5A2A"), gloves = Color.FromHex("#2C2C2C"),
        },
    };

    /// <summary>
    /// The plain entry of its kind: Slasher, Gunman and Boxer are also FighterKind.Brawler but add
    /// their own moves and temper, while this one names neither. Since it has a variety,
    /// FighterBuilder does not use the look as written but passes it through Apply with the seeded
    /// random. The lists repeat the base values, for example the vest's red as the first of the
    /// tops, so the look written here remains among the choices.
    /// </summary>
    public static readonly FighterDefinition Brawler = new()
    {
        path = "Enemies/Brawler", name = "Brawler", kind = FighterKind.Brawler, role = "rank and file: jabs and wild haymakers",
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

    /// <summary>
    /// Shares FighterKind.Kicker with Acrobat, which is told apart by its own moves and temper. Its
    /// kick power of 2.5 exceeds its punch power of 1.5, and its health of 8 is the lowest written
    /// in the catalogue. The listed hair styles are all long or tied, and no trousers are listed,
    /// as the dark leggings go with the skirt.
    /// </summary>
    public static readonly FighterDefinition Kicker = new()
    {
        path = "Enemies/Kicker", name = "Kicker", kind = FighterKind.Kicker, cinsiyet = cinsiyet.Female, role = "fast kicker: long kicks at every height",
        health = 8f, punchPower = 1.5f, kickPower = 2.5f, speed = 2.8f, level = 3, mass = 3.4f,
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

    /// <summary>
    /// The base look is bald and gives no hair colour, yet the variety can bring a mohawk or short
    /// hair, so hairColors supplies the colours for those. Health is high and speed low for an
    /// ordinary enemy: 18 and 1.8, against the Brawler's 10 and 2.3. The wider capsule and shadow
    /// accompany the broad shoulders, because neither follows from the look.
    /// </summary>
    public static readonly FighterDefinition Heavy = new()
    {
        path = "Enemies/Heavy", name = "Heavy", kind = FighterKind.Heavy, role = "heavy: slow swings that knock down",
        health = 18f, punchPower = 3f, kickPower = 3f, speed = 1.8f, level = 1, mass = 5f, capsuleRadius = 0.45f,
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

    /// <summary>
    /// A street boss has boss set but not SP, and FighterBuilder gives an enemy its catalogue name
    /// only when SP is set, so here the controller's name is left alone. The look adds no variety,
    /// which leaves the boss recognisable from one meeting to the next. Its seeDistance of 8 is
    /// larger than the 5 that SpecialBoss gives the arena bosses.
    /// </summary>
    public static readonly FighterDefinition Boss = new()
    {
        path = "Enemies/Boss", name = "Boss", kind = FighterKind.Boss, boss = true, role = "boss of the streets: every kind of blow",
        health = 40f, punchPower = 4f, kickPower = 4f, speed = 2.2f, level = 5, mass = 5.5f, capsuleRadius = 0.45f,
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

    /// <summary>
    /// FighterBuilder assigns the weapon number after FighterMoves.ApplyTo has run, so the 6
    /// written here wins over anything the moves may have put in the right hand. Moves and weapon
    /// therefore have to be chosen as a pair. Health and blow powers are not given and come from
    /// the definition's defaults. The members the temper leaves out are 0 and add nothing.
    /// </summary>
    public static readonly FighterDefinition Slasher = new()
    {
        path = "Enemies/Slasher", name = "Slasher", kind = FighterKind.Brawler, moves = SlasherMoves.Create, weapon = 6,
        role = "knife fighter: slashes in threes and a lunge", speed = 2.7f, level = 4, mass = 3.4f,
        temper = new EnemyTemper { flyingAttack = 10, eskiv = 5 },
        look = FigureLook.Default with
        {
            height = 1.74f, build = FigureBuild.Slim, shoulderWidth = 0.35f, hairStyle = HairStyle.Spiky, longSleeves = true,
            skin = Color.FromHex("#E8C0A0"), hair = Color.FromHex("#101010"), scowl = 20f,
            shirt = Color.FromHex("#1A1A1A"), jacket = Color.FromHex("#2E7D32"), trousers = Color.FromHex("#1A1A1A"), shoes = Color.FromHex("#101010"),
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Spiky, HairStyle.Short, HairStyle.Mohawk],
                hairColors = [Color.FromHex("#101010"), Color.FromHex("#7A4A20"), Color.FromHex("#D0D0D0")],
                skins = [Color.FromHex("#E8C0A0"), Color.FromHex("#A87050"), Color.FromHex("#6A4430")],
                tops = [Color.FromHex("#2E7D32"), Color.FromHex("#3E8E3A"), Color.FromHex("#245A28")],
                heightSpread = 0.05f,
            },
        },
    };

    /// <summary>
    /// Negative temper values hold this enemy back from closing in: with jumpAttack at -15, a rank
    /// chance of 40 percent would lean to 25. Members left out, such as defence, are 0 and leave
    /// the rank's chance as it is. As with Slasher, the weapon number has to suit the move set,
    /// which both shoots and strikes with the pistol.
    /// </summary>
    public static readonly FighterDefinition Gunman = new()
    {
        path = "Enemies/Gunman", name = "Gunman", kind = FighterKind.Brawler, moves = GunmanMoves.Create, weapon = 7,
        role = "gunman: shoots from afar, pistol-whips up close", speed = 2.1f, level = 3,
        temper = new EnemyTemper { grab = -10, jumpAttack = -15, flyingAttack = -15 },
        look = FigureLook.Default with
        {
            height = 1.9f, hairStyle = HairStyle.Long, longSleeves = true, skin = Color.FromHex("#D8A880"), hair = Color.FromHex("#4A3020"),
            shirt = Color.FromHex("#D8D8D0"), jacket = Color.FromHex("#1E3F8A"), coatLength = 0.5f, trousers = Color.FromHex("#1E2A4A"),
            belt = Color.FromHex("#B0B0B0"), shoes = Color.FromHex("#101010"), boots = true, scowl = 12f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Long, HairStyle.Cap, HairStyle.Short],
                hairColors = [Color.FromHex("#4A3020"), Color.FromHex("#101010"), Color.FromHex("#A07040")],
                skins = [Color.FromHex("#D8A880"), Color.FromHex("#F0C8A8"), Color.FromHex("#8A5A3A")],
                tops = [Color.FromHex("#1E3F8A"), Color.FromHex("#2A4E9A"), Color.FromHex("#16306A")],
                heightSpread = 0.05f,
            },
        },
    };

    /// <summary>
    /// Grabbing is what sets it apart from Heavy, whose kind it shares: the 35 points are the
    /// largest increase in any temper here, so a rank chance of 20 percent would lean to 55. Shirt
    /// and skin have the same colour to make the arms look bare beside the orange singlet, so
    /// change both together. The listed tops begin with the singlet's own orange.
    /// </summary>
    public static readonly FighterDefinition Wrestler = new()
    {
        path = "Enemies/Wrestler", name = "Wrestler", kind = FighterKind.Heavy, moves = WrestlerMoves.Create,
        role = "wrestler: grabs, headbutts and a lariat", speed = 2.0f, level = 3, mass = 5f, capsuleRadius = 0.45f, blobShadowSize = 1.3f,
        temper = new EnemyTemper { grab = 35, jumpAttack = -10, flyingAttack = 5 },
        look = FigureLook.Default with
        {
            height = 1.95f, build = FigureBuild.Heavy, shoulderWidth = 0.54f, limbThickness = 1.15f, headSize = 0.95f, hairStyle = HairStyle.Mohawk,
            skin = Color.FromHex("#C08860"), shirt = Color.FromHex("#C08860"), vest = Color.FromHex("#F07820"), trousers = Color.FromHex("#F07820"),
            shoes = Color.FromHex("#F0F0F0"), boots = true, beard = Color.FromHex("#3A2010"), scowl = 14f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Bald, HairStyle.Mohawk, HairStyle.Short],
                hairColors = [Color.FromHex("#202020"), Color.FromHex("#E0C040")],
                tops = [Color.FromHex("#F07820"), Color.FromHex("#E05A10"), Color.FromHex("#F0A020")],
                heightSpread = 0.05f,
            },
        },
    };

    /// <summary>
    /// The temper trades leaping for guarding: 25 points more defence and 10 more eskiv, but 15
    /// fewer for jump attacks. Unlike Slasher and Gunman of the same kind it names no weapon, as
    /// its blows come from the fists. The variety changes the trousers rather than the tops, so the
    /// white shirt and red gloves remain the mark by which players know it.
    /// </summary>
    public static readonly FighterDefinition Boxer = new()
    {
        path = "Enemies/Boxer", name = "Boxer", kind = FighterKind.Brawler, moves = BoxerMoves.Create,
        role = "boxer: fast punch strings, guards often", speed = 2.5f, level = 5,
        temper = new EnemyTemper { defence = 25, eskiv = 10, jumpAttack = -15 },
        look = FigureLook.Default with
        {
            height = 1.78f, shoulderWidth = 0.44f, hairStyle = HairStyle.Bald, skin = Color.FromHex("#5A3A28"),
            shirt = Color.FromHex("#F2F2F2"), trousers = Color.FromHex("#C62828"), gloves = Color.FromHex("#E53935"), shoes = Color.FromHex("#F2F2F2"),
            boots = true, scowl = 10f,
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Short, HairStyle.Bald, HairStyle.Afro],
                skins = [Color.FromHex("#5A3A28"), Color.FromHex("#D8A880"), Color.FromHex("#8A5A3A")],
                trousers = [Color.FromHex("#C62828"), Color.FromHex("#1E3F8A"), Color.FromHex("#202020")],
                heightSpread = 0.04f,
            },
        },
    };

    /// <summary>
    /// The jumping counterpart of Kicker: jumpForce is set only here, at 4.4, and jump and flying
    /// attacks gain 25 and 20 points. At 1.58 the figure is the shortest in the catalogue, but
    /// FighterBuilder makes each capsule two units high whatever the look says, so the height
    /// alters only what is seen and not what the collider touches.
    /// </summary>
    public static readonly FighterDefinition Acrobat = new()
    {
        path = "Enemies/Acrobat", name = "Acrobat", kind = FighterKind.Kicker, cinsiyet = cinsiyet.Female, moves = AcrobatMoves.Create,
        role = "acrobat: jumps in with cartwheel and axe kicks", speed = 3.0f, level = 4, mass = 3.2f, jumpForce = 4.4f,
        temper = new EnemyTemper { jumpAttack = 25, flyingAttack = 20, eskiv = 10 },
        look = FigureLook.Default with
        {
            height = 1.58f, build = FigureBuild.Slim, shoulderWidth = 0.33f, headSize = 1.05f, hairStyle = HairStyle.Bun,
            skin = Color.FromHex("#E0A878"), hair = Color.FromHex("#1A1A1A"), scowl = 6f,
            shirt = Color.FromHex("#F9C80E"), trousers = Color.FromHex("#F9C80E"), shoes = Color.FromHex("#202020"),
            variety = new LookVariety
            {
                hairStyles = [HairStyle.Bun, HairStyle.Ponytail, HairStyle.Spiky],
                hairColors = [Color.FromHex("#1A1A1A"), Color.FromHex("#E04A2A"), Color.FromHex("#6A3A20")],
                tops = [Color.FromHex("#F9C80E"), Color.FromHex("#F0A000"), Color.FromHex("#E8E040")],
                heightSpread = 0.04f,
            },
        },
    };

    /// <summary>
    /// A street boss like Boss, with boss set and SP left out, so it is not given its catalogue
    /// name either. It has the same health of 40 but is slower and heavier, and its capsule radius
    /// of 0.48 is the widest in the catalogue, wider even than the arena bosses' 0.45. Blow powers
    /// are not given and come from the definition's defaults.
    /// </summary>
    public static readonly FighterDefinition Enforcer = new()
    {
        path = "Enemies/Enforcer", name = "Enforcer", kind = FighterKind.Boss, boss = true, moves = EnforcerMoves.Create,
        role = "boss: hammers, a lariat and a power punch", health = 40f, speed = 2.0f, level = 8, mass = 6f, capsuleRadius = 0.48f,
        blobShadowSize = 1.5f, seeDistance = 8f,
        look = FigureLook.Default with
        {
            height = 2.2f, build = FigureBuild.Heavy, shoulderWidth = 0.56f, limbThickness = 1.2f, hairStyle = HairStyle.Bald,
            skin = Color.FromHex("#9A6A48"), shirt = Color.FromHex("#B71C1C"), jacket = Color.FromHex("#F4F4F4"), trousers = Color.FromHex("#F4F4F4"),
            longSleeves = true, beard = Color.FromHex("#202020"), scowl = 18f,
            belt = Color.FromHex("#B71C1C"), gloves = Color.FromHex("#B71C1C"), shoes = Color.FromHex("#B71C1C"),
        },
    };

    // The first special boss still trusts his hands more than his guard: he blocks and slips less than the others.
    public static readonly FighterDefinition Iron = SpecialBoss("Iron", ArenaBossMoves.Iron, "champion boxer: spinning backfist, leaping punch", 0, cinsiyet.Male,
        FigureLook.Default with
        {
            height = 2.05f, shoulderWidth = 0.5f, hairStyle = HairStyle.Mohawk, skin = Color.FromHex("#8A5A3A"), hair = Color.FromHex("#101010"),
            boots = true, scowl = 16f,
            shirt = Color.FromHex("#7A7F86"), trousers = Color.FromHex("#0D47A1"), gloves = Color.FromHex("#C0C0C0"), shoes = Color.FromHex("#C0C0C0"),
        }, temper: new EnemyTemper { defence = -25, eskiv = -25, avoidGrab = -25, comboAttack = -5 });

    // Viper slips blows less than the later special bosses: her arena comes halfway through the campaign.
    public static readonly FighterDefinition Viper = SpecialBoss("Viper", ArenaBossMoves.Viper, "blade and heel: slashes and spinning kicks", 10, cinsiyet.Female,
        FigureLook.Default with
        {
            height = 1.85f, build = FigureBuild.Slim, shoulderWidth = 0.37f, hairStyle = HairStyle.Long, skin = Color.FromHex("#F0C8A8"),
            hair = Color.FromHex("#00E676"), shirt = Color.FromHex("#00A050"), jacket = Color.FromHex("#0B0B0B"), coatLength = 0.55f,
            trousers = Color.FromHex("#0B0B0B"), longSleeves = true, boots = true, scowl = 14f,
            gloves = Color.FromHex("#00E676"), shoes = Color.FromHex("#00E676"),
        }, speed: 2.8f, mass: 4f, temper: new EnemyTemper { defence = -35, eskiv = -35 });

    /// <summary>
    /// No temper is passed, so the definition holds null and only the rank's chances apply, while
    /// Iron and Viper have their defence and eskiv lowered. Speed and mass replace SpecialBoss's
    /// 2.3 and 5.5, making this the slowest and heaviest of the four. The figure is the tallest and
    /// broadest in the catalogue, yet its collider matches the other arena bosses', since
    /// SpecialBoss fixes the radius and FighterBuilder the height.
    /// </summary>
    public static readonly FighterDefinition Titan = SpecialBoss("Titan", ArenaBossMoves.Titan, "giant: hammers, ear claps and a charge", 15, cinsiyet.Male,
        FigureLook.Default with
        {
            height = 2.35f, build = FigureBuild.Heavy, shoulderWidth = 0.6f, limbThickness = 1.25f, hairStyle = HairStyle.Bald,
            skin = Color.FromHex("#6E4630"), shirt = Color.FromHex("#6E4630"), vest = Color.FromHex("#5D1A1A"), trousers = Color.FromHex("#2A2A2A"),
            belt = Color.FromHex("#D4A017"), beard = Color.FromHex("#1A1A1A"), boots = true, scowl = 20f,
            gloves = Color.FromHex("#3A3A3A"),
        }, speed: 1.9f, mass: 7f);

    /// <summary>
    /// Takes SpecialBoss's defaults throughout: speed 2.3, mass 5.5 and a null temper. Health 45
    /// and blow powers of 4 are the same for all four arena bosses, so this one stands out by its
    /// moves, its look and its level of 20, the highest in the catalogue. SpecialBoss builds the
    /// path "Enemies/Kingpin" from the name and puts "special boss, " before the role, so neither
    /// belongs in the arguments.
    /// </summary>
    public static readonly FighterDefinition Kingpin = SpecialBoss("Kingpin", ArenaBossMoves.Kingpin, "owner of the city: every move, and fast", 20, cinsiyet.Male,
        FigureLook.Default with
        {
            height = 2.1f, shoulderWidth = 0.5f, hairStyle = HairStyle.Long, skin = Color.FromHex("#D8A880"), hair = Color.FromHex("#F4F4F4"),
            shirt = Color.FromHex("#FFD700"), jacket = Color.FromHex("#4A148C"), coatLength = 0.6f, trousers = Color.FromHex("#2A0A5C"),
            longSleeves = true, belt = Color.FromHex("#FFD700"), beard = Color.FromHex("#F4F4F4"), scowl = 12f,
            gloves = Color.FromHex("#FFD700"), shoes = Color.FromHex("#FFD700"),
        });

    /// <summary>A special boss: the strongest rank, waiting in its walled arena.</summary>
    private static FighterDefinition SpecialBoss(string name, Func<MoveSet> moves, string role, int level, cinsiyet gender, FigureLook look,
        float speed = 2.3f, float mass = 5.5f, EnemyTemper? temper = null) => new()
    {
        path = "Enemies/" + name, name = name, kind = FighterKind.Boss, boss = true, SP = true, moves = moves, role = "special boss, " + role,
        cinsiyet = gender, health = 45f, punchPower = 4f, kickPower = 4f, speed = speed, level = level, mass = mass,
        capsuleRadius = 0.45f, blobShadowSize = 1.4f, seeDistance = 5f, look = look, temper = temper,
    };

    /// <summary>The roster in browsing order: ids and paths run 0, 1, 2, ... with no gap.</summary>
    public static readonly FighterDefinition[] players = [Rookie, Striker, Bruiser, Sensei, Flash, Tank];

    /// <summary>The ordinary enemy kinds, the street bosses and the special bosses of the arenas.</summary>
    public static readonly FighterDefinition[] enemies = [Brawler, Kicker, Heavy, Slasher, Gunman, Wrestler, Boxer, Acrobat, Boss, Enforcer, Iron, Viper, Titan, Kingpin];

    /// <summary>
    /// Players come first, then enemies, 6 + 14 = 20 entries. Each access builds a new lazy
    /// sequence over the two arrays without copying them, so call ToArray when an index or a
    /// lasting list is needed. A new fighter appears here only once it has been added to one of the
    /// arrays; declaring its field is not enough.
    /// </summary>
    public static IEnumerable<FighterDefinition> all => players.Concat(enemies);
}
