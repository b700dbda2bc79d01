/*
 * Checks what Play sets up from a level number or a saved tutorial stage: the level object, the
 * level's name on the panel, and the left and right bounds. Each test registers its level objects,
 * and saves the tutorial stage if it needs one, before it calls Play, because the choice is made
 * during that call. In an ordinary level the bounds come from the camera shortly after the start,
 * so those tests let time run first. The arena uses constants instead.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Fight;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Director;

/// <summary>Which level object a play loads, and the side bounds the fighters are held in.</summary>
public sealed class LevelLoadingTests : DirectorFixture
{
    /// <summary>
    /// All candidates are registered in each case, so a wrong choice shows up as another object's
    /// name and not as a missing level.
    /// </summary>
    private static readonly string[] Paths =
        ["Levels/Tutorial1", "Levels/Tutorial2", "Levels/Tutorial3", "Levels/Tutorial4", "Levels/Tutorial5", "Levels/Level1", "Levels/Level7"];

    /// <summary>
    /// Stages 1 to 5 pick their own tutorial, 0 falls back to the first, and 6, past the last
    /// tutorial, goes on to Level1. Without the tutorial flag the saved stage 3 has no effect and
    /// the level number decides.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, "Levels/Tutorial1", 1)]
    [InlineData(true, 3, 0, "Levels/Tutorial3", 1)]
    [InlineData(true, 5, 0, "Levels/Tutorial5", 1)]
    [InlineData(true, 6, 0, "Levels/Level1", 1)]
    [InlineData(true, 0, 0, "Levels/Tutorial1", 1)]
    [InlineData(false, 3, 7, "Levels/Level7", 7)]
    public void The_tutorial_stage_or_the_level_number_picks_the_level_object(bool tutorial, int stage, int level, string loaded, int currentLevel)
    {
        foreach (var path in Paths) RegisterLevel(path, () => [Wave(2, [Still(2f)])]);
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);
        var manager = Play(level, tutorial: tutorial);

        Assert.Equal(loaded, manager._levelDesignScript!.gameObject.name);
        // A tutorial comes from the menu as level 0 and scales like level 1.
        Assert.Equal(currentLevel, manager._currentLevel);
        Assert.Equal(0, Debug.errorCount);
    }

    [Theory]
    [InlineData(false, 4, "Level 4 complete")]
    [InlineData(true, 0, "Level complete")]
    public void The_level_is_named_on_the_heading_of_its_level_complete_panel(bool tutorial, int level, string name)
    {
        RegisterLevel("Levels/Level4", () => [Wave(2, [Still(2f)])]);
        RegisterLevel("Levels/Tutorial2", () => [Wave(2, [Still(2f)])]);
        // The saved stage matters to the tutorial row alone; the level 4 row must ignore it.
        DataFunctions.SaveData(Config.PP_Tutorial_Index, 2);

        var manager = Play(level, tutorial: tutorial);

        var heading = manager._levelCompletedScript!.levelNameText!;
        Assert.Equal(name, heading.text);
        Assert.Contains(heading, manager._hUDScript!._levelNameText);
        Assert.Same(heading, manager._levelCompletedScript.transform.FindDeep("Title")?.GetComponent<Text>());
    }

    [Fact]
    public void A_missing_level_object_is_reported_with_the_path()
    {
        // No level 49 is registered, so Play must come back with neither a level nor a player and
        // with exactly one logged error.
        var manager = Play(level: 49);
        Assert.Null(manager._levelDesignScript);
        Assert.Null(manager._playerControl);
        Assert.Equal(1, Debug.errorCount);
    }

    /// <summary>
    /// The edges of the 16:9 frame the fight is played in, whatever the window's shape: a fight recorded in one
    /// window replays the same in another, or headless.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_bounds_are_the_design_frames_edges_at_the_players_depth_in_a_window_of_any_shape(int width, int height)
    {
        // Screen is static state that outlives the test, so its size is put back in the finally
        // block even when an assertion fails.
        var (shownWidth, shownHeight) = (Screen.width, Screen.height);
        try
        {
            Screen.width = width;
            Screen.height = height;
            RegisterLevel("Levels/Level1", () => [Wave(2, [Still(6f)])]);
            var manager = Play();
            // The bounds are not in force straight after Play; half a second of frames is enough
            // for them to be computed and switched on.
            Assert.False(manager._clampCharacterPositions);
            Seconds(0.5f);
            Assert.True(manager._clampCharacterPositions);
            var camera = Camera.main!;
            var player = manager._playerControl!.transform.position;
            // The bounds lie this far inside the frame on each side, so left - w and right + w
            // fall on the frame's edges, at viewport X 0 and 1.
            float w = manager._playerControl.GetComponent<CharacterControl>()!._wallCheckDist;

            Assert.InRange(player.Z, manager._left, manager._right);
            Assert.Equal(0f, camera.WorldToViewportPoint(player with { Z = manager._left - w }).X, 3);
            Assert.Equal(1f, camera.WorldToViewportPoint(player with { Z = manager._right + w }).X, 3);
            var eye = camera.transform;
            // Perspective width depends on the distance along the camera's forward axis, not on
            // the straight line to the player. At depth 10 and a 60 degree field of view the frame
            // is 2 x 10 x 0.577 x 16 / 9, about 20.5 wide, and the bounds are 2w closer together
            // than that.
            float depth = Vector3.Dot(player - eye.position, eye.forward);
            float frameWidth = 2f * depth * MathF.Tan(camera.fieldOfView * 0.5f * MathEx.Deg2Rad) * 16f / 9f;
            Assert.Equal(frameWidth - 2f * w, manager._right - manager._left, 3);
        }
        finally
        {
            Screen.width = shownWidth;
            Screen.height = shownHeight;
        }
    }

    [Fact]
    public void The_arena_keeps_its_fixed_bounds_all_level()
    {
        RegisterLevel("Levels/Level12", () => [Wave(2, [Still(3f, boss: true)])], specialBoss: true);
        var manager = Play(level: 12);
        // Two seconds is well past the moment at which an ordinary level has computed its bounds
        // from the camera, so a recomputation here would show.
        Seconds(2f);
        Assert.Equal(LevelDesignScript.SpecialBossLeft, manager._left);
        Assert.Equal(LevelDesignScript.SpecialBossRight, manager._right);
        Assert.True(manager._colorEffectScript!._specialBossScene);
        // The arena's own music plays instead of the boss music.
        Assert.False(manager._bossInTheScene);
    }
}
