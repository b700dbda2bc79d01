using System.Globalization;
using Brawlway.Engine;

namespace Brawlway.Game.Level;

/// <summary>The game-over panel: a taunt, how far the player got, the oranges and the one revive the level allows.</summary>
public sealed class GameOverScript : Component
{
    /// <summary>Share of enemies beaten, in percent, above which the player gets a "keep going" taunt rather than an "already?" one.</summary>
    public const float TauntThresholdPercent = 15f;

    public string[] GetupMessages =
    [
        "Stand Up And FIGHT!",
        "Giving Up That Easy?",
        "HEY! Gang Is Still There!",
        "Can't Reach To BOSS?",
        "Get Up! You Have More To Fight.",
        "Hey! Give Yourself Up To This!",
        "Hey! Beat Them. They Are Not Real!",
    ];

    public string[] GetupMessagesEarly =
    [
        "Wow! That Was Quick!",
        "Is That All You Got!",
        "Do You Know You Can Punch?",
        "Why Don't You Kick Next Time!",
    ];

    public Text? _getupMessageText;
    public Text? _levelCompletedPercentText;
    public Text? _collectedOrangesText;
    public Text? _totalOrangesCountText;
    public Button? _reviveForOrangeBtn;
    public Text? _reviveForOrangeCountText;
    public GameObject? _leftSide;
    public RectTransform? _rightSide;

    /// <param name="percent">Share of the level's enemies beaten, 0 to 100.</param>
    /// <param name="reviveForOrangeCount">Price of the revive in oranges.</param>
    public void FillValues(float percent, int collectedOranges, int totalOranges, bool secondChanceUsed, int reviveForOrangeCount)
    {
        var taunts = percent > TauntThresholdPercent ? GetupMessages : GetupMessagesEarly;
        if (_getupMessageText != null && taunts.Length > 0)
            _getupMessageText.text = taunts[Engine.Random.Range(0, taunts.Length)];
        if (_levelCompletedPercentText != null)
            _levelCompletedPercentText.text = "% " + percent.ToString("0.0", CultureInfo.InvariantCulture);
        if (_collectedOrangesText != null) _collectedOrangesText.text = Decimal(collectedOranges);
        if (_totalOrangesCountText != null) _totalOrangesCountText.text = Decimal(totalOranges);

        // One revive per level: after it was used, only the way out is left.
        _leftSide?.SetActive(!secondChanceUsed);
        if (secondChanceUsed) return;
        if (_reviveForOrangeCountText != null)
            _reviveForOrangeCountText.text = "Revive for\n" + Decimal(reviveForOrangeCount) + " Oranges";
        // Offered whatever the balance: a short balance pays what it has.
        if (_reviveForOrangeBtn != null) _reviveForOrangeBtn.interactable = true;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
