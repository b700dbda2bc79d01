/*
 * Opens the pause menu's move list over a real level and follows its damage column while the
 * measuring is pending, done or failed. PlayLevel builds a session, loads the level scene and
 * returns its player, which MoveListBuilder.Open turns into a page. Each test puts its own
 * function in MoveDamages.measurer first, so the answer and its timing are in the test's hands.
 * The page picks up a finished task or a new controller on a later frame, so Frames(1) comes
 * before each check.
 */
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Content.MoveList;
using Brawlway.Game.Content.Panels;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.Controls;
using Brawlway.Game.Level;

namespace Brawlway.Tests.MoveList;

/// <summary>The pause menu's move list in a real level: the fighter in play, its inputs and the measured damages as they arrive.</summary>
public sealed class MoveListPageTests : EngineFixture
{
    /// <summary>
    /// The measurer, session, controller state and bindings are static and would otherwise leak
    /// into the next test.
    /// </summary>
    public override void Dispose()
    {
        MoveDamages.Reset();
        GlobalVariables.Reset();
        ControllerState.Reset();
        base.Dispose();
        ControlBindings.Load();
    }

    private static PlayerControl PlayLevel(int fighterId)
    {
        GameContent.Register();
        // The session has to be in place before the scene loads, since the level takes its fighter
        // from it.
        GlobalVariables._session = FightSession.Create(FightSessionPlayer.Stored(Resources.Load("Fighters/" + fighterId), fighterId, bot: false),
            level: 1, tutorial: false, difficulty: 0, seed: 0);
        ControlBindings.Load();
        SceneManager.LoadSceneImmediate(Brawlway.Game.Content.Scenes.LevelScene.Name);
        Frames(2);
        return GamePlayManager.FindIn(SceneManager.activeScene)!._playerControl!;
    }

    [Fact]
    public void The_list_shows_the_fighter_in_play_with_the_figures_the_measuring_run_hands_back()
    {
        var requests = new List<(int, int, int)>();
        // Left unfinished until SetResult, which holds the page in its "measuring…" state long
        // enough to check it.
        var answer = new TaskCompletionSource<Dictionary<string, MoveMeasurement>>();
        MoveDamages.measurer = (id, p, k) =>
        {
            requests.Add((id, p, k));
            return answer.Task;
        };
        var player = PlayLevel(2);
        // Saved after the level has started but before the page opens. The request (2, 3, 0)
        // therefore proves that the upgrades are read on opening the list.
        DataFunctions.SaveData(SaveKeys.PunchPowerUpgradeCountKey(2), 3);

        var page = MoveListBuilder.Open(player);
        Frames(1);
        Assert.Equal([(2, 3, 0)], requests);
        int power = page.entries.FindIndex(e => e.id == "power-punch");
        Assert.Equal("Power punch", page.names[power].text);
        Assert.Equal("Down + Right + Z", page.inputs[power].text);
        Assert.Equal("measuring…", page.damages[power].text);
        Assert.True(page.stills[power].transform.childCount > 5, "the key pose was not drawn");

        // A single blow reads "4 damage", while three blows of 2 are summed and counted as "6
        // damage, 3 hits".
        answer.SetResult(new Dictionary<string, MoveMeasurement> { ["power-punch"] = new([4f]), [page.entries[0].id] = new([2f, 2f, 2f]) });
        Frames(1);
        Assert.Equal("4 damage", page.damages[power].text);
        Assert.Equal("6 damage, 3 hits", page.damages[0].text);

        // A pad plugged in while the list is up renames the inputs.
        ControllerState.ReportConnected("Xbox Wireless Controller");
        Frames(1);
        Assert.Equal("D-pad Down + D-pad Right + A", page.inputs[power].text);
    }

    [Fact]
    public void A_measuring_run_that_fails_says_so_instead_of_waiting_forever()
    {
        MoveDamages.measurer = (_, _, _) => Task.FromException<Dictionary<string, MoveMeasurement>>(new InvalidOperationException("no process"));
        var player = PlayLevel(0);

        var page = MoveListBuilder.Open(player);
        Frames(1);

        // Only the rows that carry a move are checked, hence the cut at entries.Count.
        Assert.All(page.damages.Take(page.entries.Count), d => Assert.Equal("damage not measured", d.text));
    }
}
