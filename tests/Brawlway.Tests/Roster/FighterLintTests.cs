/*
 * Runs FighterLint over small hand-made rosters, each with one thing broken, and checks the
 * complaint that comes back. Roster builds four sound heroes, Broken spoils one of them or a lone
 * enemy, and Check lints the result without asking for registered content. Faults pairs a fault's
 * name with the text expected in a complaint, and that name must match a case in Broken letter for
 * letter: an unmatched one leaves everything sound, so the test fails for want of a complaint. The
 * shipped catalogue goes through the same lint.
 */
using Brawlway.Game.Content.Fighters;

namespace Brawlway.Tests.Roster;

public sealed class FighterLintTests : EngineFixture
{
    /// <summary>
    /// An unlockAt below 0 means no unlocking by level: -1 gives videoToUnlock false and
    /// levelUnlock 0, while 3 gives true and 3.
    /// </summary>
    private static FighterDefinition Player(int id, bool free = false, int price = 0, int unlockAt = -1) => FighterCatalogue.Rookie with
    {
        path = "Fighters/" + id, id = id, name = "Hero" + id, unlocked = free, price = price,
        videoToUnlock = unlockAt >= 0, levelUnlock = Math.Max(unlockAt, 0),
    };

    private static FighterDefinition Enemy(string name) => FighterCatalogue.Brawler with { path = "Enemies/" + name, name = name };

    private static List<string> Check(FighterDefinition[] players, params FighterDefinition[] enemies)
        => FighterLint.Check(players, enemies, registered: false);

    /// <summary>
    /// One hero is free, one is bought and two unlock by level. Levels 3 and 8 lie 5 apart, which
    /// passes; the 9 used in Broken makes it 6, which is reported.
    /// </summary>
    private static FighterDefinition[] Roster() => [Player(0, free: true), Player(1, unlockAt: 3), Player(2, price: 500), Player(3, unlockAt: 8)];

    public static TheoryData<string, string> Faults() => new()
    {
        { "gap in the ids", "Fighters/5: _id is 5: the roster's ids run 0, 1, 2, ... in browsing order, so this one is 2" },
        { "path off its id", "Fighters/7: path must be Fighters/1" },
        { "free of charge", "Fighters/2: _price is 0: a fighter bought for oranges needs a price above 0" },
        { "unlock past the last level", "Fighters/1: levelUnlock is 49" },
        { "unlocks out of order", "Fighters/3: levelUnlock (2) comes before Fighters/1's (3)" },
        { "unlocks too far apart", "Fighters/3: levelUnlock (9) is 6 levels after Fighters/1's" },
        { "nobody free", "Fighters/0: _unlocked no fighter of the roster is free" },
        { "no health", "Fighters/2: _health is 0: it must be above 0" },
        { "two of one name", "Fighters/2: _name \"Hero1\" is also the name of Fighters/1" },
        { "weapon out of range", "Enemies/Knife: _rightHandWeapon is 8" },
        { "special boss not a boss", "Enemies/Knife: _SP is set but _boss is not" },
        { "enemy in the roster's folder", "Fighters/Knife: path must start with Enemies/" },
        { "player dodges more than always", "Fighters/1: _eskivFreq is 101: a chance is 0 to 100 percent" },
        { "enemy's dodge the leveler replaces", "Enemies/Knife: _eskivFreq is 20, but an enemy's dodge chance comes from its level and rank" },
    };

    private static List<string> Broken(string fault)
    {
        // Both are built anew on each call, and "with" puts a changed copy in the slot, so no case
        // spoils another or the catalogue.
        var roster = Roster();
        var knife = Enemy("Knife");
        switch (fault)
        {
            // The path moves along with the id, so the gap is the fault and not a path that
            // disagrees with its id.
            case "gap in the ids": roster[2] = roster[2] with { id = 5, path = "Fighters/5" }; break;
            case "path off its id": roster[1] = roster[1] with { path = "Fighters/7" }; break;
            case "free of charge": roster[2] = roster[2] with { price = 0 }; break;
            // Both level heroes move, to 49 and 50, or hero 3's level 8 would also come before
            // hero 1's 49.
            case "unlock past the last level": roster[1] = roster[1] with { levelUnlock = 49 }; roster[3] = roster[3] with { levelUnlock = 50 }; break;
            case "unlocks out of order": roster[3] = roster[3] with { levelUnlock = 2 }; break;
            case "unlocks too far apart": roster[3] = roster[3] with { levelUnlock = 9 }; break;
            // The price of 100 keeps this hero from also counting as one sold for nothing.
            case "nobody free": roster[0] = roster[0] with { unlocked = false, price = 100 }; break;
            case "no health": roster[2] = roster[2] with { health = 0f }; break;
            case "two of one name": roster[2] = roster[2] with { name = "Hero1" }; break;
            case "weapon out of range": knife = knife with { weapon = 8 }; break;
            case "special boss not a boss": knife = knife with { SP = true }; break;
            case "enemy in the roster's folder": knife = knife with { path = "Fighters/Knife" }; break;
            case "player dodges more than always": roster[1] = roster[1] with { eskivFreq = 101 }; break;
            case "enemy's dodge the leveler replaces": knife = knife with { eskivFreq = 20 }; break;
        }
        return Check(roster, knife);
    }

    [Fact]
    public void A_sound_roster_and_the_one_we_ship_have_no_faults()
    {
        Assert.Empty(Check(Roster(), Enemy("Knife")));
        Assert.Empty(FighterLint.Check(FighterCatalogue.players, FighterCatalogue.enemies, registered: false));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_names_the_fighter_and_the_field(string fault, string expected)
    {
        var faults = Broken(fault);
        Assert.Contains(faults, f => f.Contains(expected, StringComparison.Ordinal));
        // One change may draw a second complaint, but no more; on failure the whole list is
        // printed.
        Assert.True(faults.Count <= 2, string.Join("\n", faults));
    }
}
