/*
 * Checks which fighter is next on the unlock track and how full its bar is, both by asking
 * GetNextFighterUnlock directly and by reading the panel after a win. The track goes through the
 * base constructor into the menus that the fixture builds. The answer depends on the saved highest
 * level, or the tutorial stage in a tutorial, and on the saved unlock keys, so these are written
 * before the query or the win.
 */
using Brawlway.Game;
using Brawlway.Game.Level;

namespace Brawlway.Tests.Outcome;

/// <summary>The track towards the next fighter earned by playing, over a catalogue of two: unlocks at levels 5 and 10.</summary>
public sealed class NextFighterUnlockTests : OutcomeFixture
{
    /// <summary>
    /// Static because it is handed to the base constructor, before instance members can be used.
    /// The third entry has the lowest unlock level, 1, yet must never be picked: its _videoToUnlock
    /// is false, which keeps it off the track.
    /// </summary>
    private static readonly FighterUnlock[] Track =
    [
        new() { _id = 3, _name = "Rosa", levelUnlock = 5 },
        new() { _id = 4, _name = "Duke", levelUnlock = 10 },
        new() { _id = 9, _name = "Shop Only", levelUnlock = 1, _videoToUnlock = false },
    ];

    public NextFighterUnlockTests() : base(Track) { }

    /// <summary>
    /// The share is how much of the last five levels before the unlock is done, held between 0 and
    /// 1. For the fighter at 10, level 7 gives (7 - 5) / 5 = 0.4 and level 5 gives 0; for the one
    /// at 5, level 7 would give 1.4 and is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3, 0.6f)]   // on the way to the first
    [InlineData(7, true, 4, 0.4f)]    // the first unlocked: on the way to the second
    [InlineData(7, false, 3, 1f)]     // the first earned but not yet unlocked
    [InlineData(5, false, 3, 1f)]     // earned on the level itself
    [InlineData(5, true, 4, 0f)]      // owned already: the next one, not yet on its track
    public void The_next_fighter_and_the_share_of_the_way(int maxLevel, bool firstUnlocked, int expectedId, float expected)
    {
        DataFunctions.SaveData(LevelCompletedScript.PP_MaxLevel, maxLevel);
        // Otherwise the key stays unwritten, and a missing key counts as locked.
        if (firstUnlocked) DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(3), 1);

        float progress = 0f;
        var next = levelCompleted.GetNextFighterUnlock(ref progress);

        Assert.Equal(expectedId, next?._id);
        Assert.Equal(expected, progress, 4);
    }

    [Fact]
    public void With_every_fighter_unlocked_none_is_offered_and_the_group_stays_hidden()
    {
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(3), 1);
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(4), 1);
        Win(12);

        Assert.Null(levelCompleted.unlockPlayer);
        Assert.False(levelCompleted.unlockObj!.activeSelf);
    }

    [Fact]
    public void Winning_level_3_shows_the_first_fighter_at_60_percent()
    {
        Win(3);

        Assert.True(levelCompleted.unlockObj!.activeSelf);
        // The panel shows the name in capitals, although the track holds it as Rosa.
        Assert.Equal("New Fighter: ROSA", levelCompleted.nextUnlockNameTxt!.text);
        Assert.Equal("60%", levelCompleted.nextUnlockProgressTxt!.text);
        Assert.Equal(0.6f, levelCompleted.nextUnlockProgressBar!.fillAmount, 4);
        Assert.True(levelCompleted.progressObj!.activeSelf);
        Assert.False(levelCompleted.unlockBtn!.activeSelf);
    }

    // The bar spans the last five levels before the fighter; further off it stays empty rather than going negative.
    [Theory]
    [InlineData(1, "0%", 0f)]
    [InlineData(4, "0%", 0f)]
    [InlineData(6, "20%", 0.2f)]
    public void Further_than_five_levels_from_the_next_fighter_the_bar_is_empty_not_negative(int level, string text, float fill)
    {
        // With the first fighter owned, the target is the one at 10 and its bar starts at level 5.
        // Level 4 would give (4 - 5) / 5 = -0.2 and is held at 0; level 6 gives 0.2.
        DataFunctions.SaveData(SaveKeys.CharacterUnlockedKey(3), 1);
        Win(level);

        Assert.Equal("New Fighter: DUKE", levelCompleted.nextUnlockNameTxt!.text);
        Assert.Equal(text, levelCompleted.nextUnlockProgressTxt!.text);
        Assert.Equal(fill, levelCompleted.nextUnlockProgressBar!.fillAmount, 4);
        Assert.True(levelCompleted.progressObj!.activeSelf);
        Assert.False(levelCompleted.unlockBtn!.activeSelf);
    }

    [Fact]
    public void An_earned_fighter_offers_the_unlock_and_its_reward_unlocks_it()
    {
        Win(6);
        Assert.True(levelCompleted.unlockBtn!.activeSelf);
        Assert.False(levelCompleted.progressObj!.activeSelf);

        // No fighter is passed in, so the key checked next shows that the one earned at level 5
        // was unlocked, not the one at level 10.
        levelCompleted.UnlockNewFighter();
        Assert.Equal(1, DataFunctions.GetIntData(SaveKeys.CharacterUnlockedKey(3), 0));
        Assert.False(levelCompleted.unlockObj!.activeSelf);
    }

    /// <summary>
    /// In a tutorial the saved stage takes the place of the highest level: stage 3 of the five that
    /// fill the bar gives 0.6. No highest level is stored here.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.6f)]
    [InlineData(5, 1f)]
    public void In_the_tutorial_the_stages_fill_the_bar_of_the_first_fighter(int stage, float expected)
    {
        GlobalVariables._session = new FightSession { tutorial = true };
        DataFunctions.SaveData(Config.PP_Tutorial_Index, stage);

        float progress = 0f;
        var next = levelCompleted.GetNextFighterUnlock(ref progress);

        Assert.Equal(3, next?._id);
        Assert.Equal(expected, progress, 4);
    }
}
