using Brawlway.Game.Content.Fighters;
using Brawlway.Game.Content.MoveList;

namespace Brawlway.Tests.MoveList;

/// <summary>
/// The move list's damages come from running each move on the bench against a standing dummy; here they are held
/// against the damage rules worked out from the fighter's own statistics: a punch deals a third of punch power, a
/// kick half of kick power, a power punch twice a punch, a dash attack one and a half times its blow, and every blow
/// of an input combo or a grab the mean of a punch and a kick.
/// </summary>
public sealed class MoveBenchTests : EngineFixture
{
    public static TheoryData<int, int, int> Fighters()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var f in FighterCatalogue.players) data.Add(f.id, 0, 0);
        // Bought upgrades count: 0.2 of power each.
        data.Add(FighterCatalogue.Bruiser.id, 5, 0);
        data.Add(FighterCatalogue.Striker.id, 0, 4);
        return data;
    }

    private static float Expected(MoveListEntry entry, float punch, float kick) => entry.id switch
    {
        "power-punch" => 2f * punch,
        "flying-punch" => 1.5f * punch,
        "flying-kick" => 1.5f * kick,
        "back-punch" or "jump-punch" => punch,
        "back-kick" or "jump-kick" => kick,
        _ when entry.kind is MoveKind.Combo or MoveKind.Grab => (punch + kick) * 0.5f,
        _ when entry.id.StartsWith("punch-chain", StringComparison.Ordinal) => punch,
        _ when entry.id.StartsWith("kick-chain", StringComparison.Ordinal) => kick,
        _ => float.NaN,
    };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_move_lands_on_the_dummy_with_the_damage_the_rules_give_it(int fighterId, int punchUpgrades, int kickUpgrades)
    {
        var fighter = FighterCatalogue.players.Single(f => f.id == fighterId);
        float punch = (fighter.punchPower + 0.2f * punchUpgrades) / 3f;
        float kick = (fighter.kickPower + 0.2f * kickUpgrades) * 0.5f;

        var entries = MoveBench.ListOf(fighter);
        var measured = MoveBench.MeasureAll(fighter, punchUpgrades, kickUpgrades);

        Assert.Contains(entries, e => e.kind == MoveKind.Chain);
        Assert.Contains(entries, e => e.kind == MoveKind.Combo);
        Assert.Contains(entries, e => e.id == "power-punch");
        Assert.Contains(entries, e => e.kind == MoveKind.Grab);
        foreach (var entry in entries)
        {
            var blows = measured[entry.id].blows;
            Assert.True(blows.Length > 0, $"{fighter.name}'s {entry.name} ({entry.id}) never touched the dummy");
            float rule = Expected(entry, punch, kick);
            foreach (var blow in blows) Assert.True(MathF.Abs(blow - rule) < 1e-3f, $"{fighter.name}'s {entry.name} dealt {blow}, the rules give {rule}");
        }
    }

    [Fact]
    public void A_chain_lands_one_blow_per_press_and_a_combo_at_least_one_per_step()
    {
        var fighter = FighterCatalogue.Rookie;
        var entries = MoveBench.ListOf(fighter);
        var measured = MoveBench.MeasureAll(fighter);

        foreach (var chain in entries.Where(e => e.kind == MoveKind.Chain))
            Assert.Equal(chain.input.Length, measured[chain.id].blows.Length);
        var combo = entries.First(e => e.kind == MoveKind.Combo);
        // The first press throws its own blow before the combo takes over, so the count is at least the steps.
        Assert.True(measured[combo.id].blows.Length >= combo.input.Length, $"{combo.name} landed {measured[combo.id].blows.Length} blows");
    }

    [Fact]
    public void Measuring_the_same_move_twice_gives_the_same_blows()
    {
        var first = MoveBench.Measure(FighterCatalogue.Sensei, "combo-112");
        var second = MoveBench.Measure(FighterCatalogue.Sensei, "combo-112");
        Assert.Equal(first.blows, second.blows);
    }

    [Fact]
    public void The_measuring_process_hands_back_what_the_bench_measures()
    {
        var run = Brawlway.Tests.App.AppProcess.Run(TimeSpan.FromSeconds(60), "--measure-moves", "2:3:0");
        Assert.Equal(0, run.exitCode);

        var fromProcess = Brawlway.App.MoveMeasureRun.Parse(run.output);
        var here = MoveBench.MeasureAll(FighterCatalogue.Bruiser, 3, 0);
        Assert.Equal(here.Keys.Order(), fromProcess.Keys.Order());
        foreach (var (id, m) in here) Assert.Equal(m.blows, fromProcess[id].blows);
    }

    [Theory]
    [InlineData("power-punch", "Down + Right + Z")]
    [InlineData("punch-chain-2", "Z ×3")]
    [InlineData("combo-12", "Z + X")]
    [InlineData("jump-kick", "Space then X")]
    [InlineData("dash-grab-0", "Right + C ×4")]
    public void The_input_of_a_move_reads_as_the_keys_that_do_it(string id, string expected)
    {
        Brawlway.Game.Fight.Controls.ControlBindings.Load();
        var entry = MoveBench.ListOf(FighterCatalogue.Rookie).Single(e => e.id == id);
        Assert.Equal(expected, MoveListing.InputText(entry));
    }
}
