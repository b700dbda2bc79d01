/*
 * Holds the rating prompt's settings as plain mutable state: each property reads and writes the
 * public field behind it, so a change through either shows in both. AppraterScript keeps an
 * instance, logs its title or app id on request, and turns its two thresholds into counts.
 */
namespace Brawlway.Game.Services;

/// <summary>The settings of the "rate this game" prompt: its texts, its buttons and when it may show by itself.</summary>
public sealed class AppRaterModel
{
    public enum Show
    {
        Yes = 0,
        No = 1,
    }

    /// <summary>
    /// Each value is one less than the count it names, so a bare cast is one short;
    /// AppraterScript.Count adds it back, making Three 2 + 1 = 3.
    /// </summary>
    public enum Number
    {
        One = 0, Two = 1, Three = 2, Four = 3, Five = 4, Six = 5, Seven = 6, Eight = 7, Nine = 8, Ten = 9,
    }

    public enum Options
    {
        TwoButtons = 0,
        ThreeButtons = 1,
    }

    public string appid = "00000000";
    public string reviewTitle = "Rate ProductName";
    public string reviewMessage = "Will you mind giving a minute to rate this app?";
    public string rateNowTitle = "Rate Now";
    public string rateLaterTitle = "Rate Later";
    public string neverRemindTitle = "Never Remind Me";
    public Show shouldAlwaysShow = Show.Yes;
    public bool isThirdButton;
    public Show shouldAutoShow = Show.Yes;
    /// <summary>
    /// GetDays reads this default, stored as 0, as 1.
    /// </summary>
    public Number numberOfDays = Number.One;
    public Number numberOfGamePlays = Number.One;
    public Options numberOfButtons = Options.TwoButtons;

    public string Appid { get => appid; set => appid = value; }
    public string ReviewTitle { get => reviewTitle; set => reviewTitle = value; }
    public string ReviewMessage { get => reviewMessage; set => reviewMessage = value; }
    public string RateNowTitle { get => rateNowTitle; set => rateNowTitle = value; }
    public string RateLaterTitle { get => rateLaterTitle; set => rateLaterTitle = value; }
    public string NeverRemindTitle { get => neverRemindTitle; set => neverRemindTitle = value; }
    public Show ShouldAlwaysShow { get => shouldAlwaysShow; set => shouldAlwaysShow = value; }
    public bool IsThirdButton { get => isThirdButton; set => isThirdButton = value; }
    public Show ShouldAutoShow { get => shouldAutoShow; set => shouldAutoShow = value; }
    /// <summary>
    /// Nothing is checked on set: an undefined value such as (Number)10 is stored and becomes 0 in
    /// GetDays.
    /// </summary>
    public Number NumberOfDays { get => numberOfDays; set => numberOfDays = value; }
    public Number NumberOfGamePlays { get => numberOfGamePlays; set => numberOfGamePlays = value; }
    public Options NumberOfButtons { get => numberOfButtons; set => numberOfButtons = value; }
}
