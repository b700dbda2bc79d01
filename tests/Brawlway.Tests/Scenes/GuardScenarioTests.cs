using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Scenes;

/// <summary>The real Level scene and the real animator graph: the guard key pressed at the awkward moments.</summary>
public sealed class GuardScenarioTests : EngineFixture
{
    private readonly InputState _keys = new();
    private readonly CharacterControl _player;

    public GuardScenarioTests()
    {
        GameContent.Register();
        GlobalVariables._session = new FightSession { level = 1 };
        SceneManager.LoadSceneImmediate("Level");
        Frames(30);
        var level = GamePlayManager.FindIn(SceneManager.activeScene)!;
        _player = level._playerControl!.GetComponent<CharacterControl>()!;
        Input.AddSource(_keys);
        level.CancelInvoke(nameof(GamePlayManager.DropCrate));
    }

    public override void Dispose()
    {
        Input.RemoveSource(_keys);
        GlobalVariables.Reset();
        base.Dispose();
    }

    private Animator Animator => _player._animator!;

    private bool SettlingIntoIdle => Animator.IsInTransition(0) && Animator.GetNextAnimatorStateInfo(0).IsName("Idle");

    [Theory]
    // The key that starts the action, and how many frames the guard is held once the fighter settles into its stance.
    [InlineData(KeyCode.Z, 1)]
    [InlineData(KeyCode.Z, 3)]
    [InlineData(KeyCode.X, 2)]
    [InlineData(KeyCode.C, 1)]
    public void A_guard_tapped_while_the_fighter_settles_back_into_its_stance_lets_it_fight_on(KeyCode action, int hold)
    {
        _keys.SetKey(action, true);
        Frames(1);
        _keys.SetKey(action, false);
        // The action plays, then its cross-fade back to the stance begins: the stance's hook has already made the fighter idle.
        for (int i = 0; i < 180 && !SettlingIntoIdle; i++) Frames(1);
        Assert.True(SettlingIntoIdle, "the action never settled back into the stance");

        // The guard goes up and down before the cross-fade ends, so the animator never turns to it.
        _keys.SetKey(KeyCode.V, true);
        Frames(hold);
        _keys.SetKey(KeyCode.V, false);
        Frames(60);

        // Stuck in the guard, the fighter could neither walk nor strike, and a bot with nobody near would wait for good.
        Assert.Equal(AnimStates.IDLE, _player._state);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        _keys.SetKey(KeyCode.Z, true);
        Frames(1);
        _keys.SetKey(KeyCode.Z, false);
        Frames(2);
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    [Fact]
    public void A_guard_held_from_the_stance_plays_and_ends_in_the_stance()
    {
        _keys.SetKey(KeyCode.V, true);
        Frames(1);
        _keys.SetKey(KeyCode.V, false);
        Frames(1);
        // Released at once, the guard still plays its way in and back out, and the stance's hook ends it.
        Assert.Equal(AnimStates.DEFENCE, _player._state);
        Frames(60);
        Assert.Equal(AnimStates.IDLE, _player._state);
        Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
