/*
 * Checks the move data of the catalogue's fighters without playing any of it. The tables hand out
 * resource paths, Of turns a path back into its fighter's MoveSet, and the tests read the clips'
 * events and the combo codes. The events matter because a clip carries its own strike and unlock
 * moments as "Check4Hit" and "AttackLock".
 */
using System.Reflection;
using Brawlway.Game.Content.Moves;
using Brawlway.Game.Fight;

namespace Brawlway.Tests.Moves;

public sealed class MoveSetTests : EngineFixture
{
    /// <summary>Every fighter of the catalogue, heroes and enemies, by its resource path.</summary>
    public static TheoryData<string> Sets => new(Brawlway.Game.Content.Fighters.FighterCatalogue.all.Select(f => f.path));

    /// <summary>
    /// Single throws when a path is missing or shared by two fighters, so paths must be unique
    /// across the catalogue.
    /// </summary>
    private static MoveSet Of(string path) => Brawlway.Game.Content.Fighters.FighterMoves.SetOf(
        Brawlway.Game.Content.Fighters.FighterCatalogue.all.Single(f => f.path == path));

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_attack_lands_once_and_unlocks_after_landing(string set)
    {
        var attacks = Of(set).AllAttacks().ToList();
        Assert.NotEmpty(attacks);
        foreach (var a in attacks)
        {
            var clip = a.Attack._animation!;
            Assert.True(a.Attack._animationSpeed > 0f, clip.name);
            var hits = clip.events.Where(e => e.functionName == "Check4Hit").ToList();
            Assert.True(hits.Count == 1, $"{clip.name} has {hits.Count} hits");
            // The unlock must come strictly later than the strike: with a hit at 0.2 s, an
            // "AttackLock" at 0.2 s would not do. The count check above makes hits[0] certain to
            // exist.
            Assert.Contains(clip.events, e => e.functionName == "AttackLock" && e.time > hits[0].time);
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_reaction_table_is_filled_and_no_dodge_or_reaction_strikes(string set)
    {
        var reactions = Of(set).Reactions;
        // Reflection brings a new table under the test by itself, but each public field of
        // ReactionSet must be an AnimationO[] or the cast below throws.
        foreach (var field in typeof(ReactionSet).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var table = (AnimationO[])field.GetValue(reactions)!;
            Assert.True(table.Length > 0, $"{set}.{field.Name} is empty");
            foreach (var a in table)
            {
                Assert.NotNull(a._animation);
                Assert.DoesNotContain(a._animation!.events, e => e.functionName == "Check4Hit");
            }
        }
    }

    public static TheoryData<string> Heroes => new(Brawlway.Game.Content.Fighters.FighterCatalogue.players.Select(f => f.path));

    [Theory]
    [MemberData(nameof(Heroes))]
    public void The_heros_input_combos_have_distinct_codes_of_one_to_three_button_digits(string hero)
    {
        var codes = Of(hero).Combo._combos.Select(c => c._comboIndex).ToList();
        Assert.True(codes.Count >= 3);
        Assert.Equal(codes.Count, codes.Distinct().Count());
        foreach (int code in codes)
        {
            // The code is read as decimal text, one digit per button press: 112 passes, 13 fails
            // on its digit and 1112 on its length.
            var digits = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(digits.Length, 1, 3);
            Assert.All(digits, d => Assert.True(d is '1' or '2', $"code {code}"));
        }
    }
}
