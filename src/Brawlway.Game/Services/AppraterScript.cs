using System.Collections;
using Brawlway.Engine;

namespace Brawlway.Game.Services;

/// <summary>
/// The "rate this game" prompt. Only builds for Apple phones have a platform dialog behind it; the game runs as an
/// Android build (<see cref="Config.platform"/>), where every request does nothing, so no dialog ever interrupts a
/// desktop player. The player's answers come back through <see cref="ReviewNowPressed"/> and its siblings.
/// </summary>
public sealed class AppraterScript : Component
{
    private const float AutoPromptDelay = 0.3f;

    public static AppraterScript? sharedInstance;
    public static Action? ReviewNowAction;
    public static Action? ReviewLaterAction;
    public static Action? NeverRemindAction;

    public AppRaterModel model = new();

    public string AppId
    {
        get => model.appid;
        set => model.appid = value;
    }

    public AppRaterModel model_
    {
        get => model;
        set => model = value ?? throw new ArgumentNullException(nameof(value));
    }

    protected override void Awake()
    {
        if (sharedInstance == null)
        {
            sharedInstance = this;
            SceneManager.DontDestroyOnLoad(gameObject);
        }
        else if (sharedInstance != this)
        {
            Destroy(this);
        }
    }

    protected override void Start()
    {
        if (sharedInstance == this && Config.platform == Platform.ios) StartCoroutine(AutoPrompt());
    }

    protected override void OnDestroy()
    {
        if (sharedInstance == this) sharedInstance = null;
    }

    /// <summary>The shared rater, made when there is none yet.</summary>
    public static AppraterScript SharedController()
    {
        if (sharedInstance != null) return sharedInstance;
        var go = new GameObject("AppraterScript");
        return go.AddComponent<AppraterScript>();
    }

    public static void ShowRaterPopup()
    {
        // The dialog exists on Apple platforms only; on the platform the game runs as there is nothing to open.
        if (Config.platform != Platform.ios) return;
        Debug.Log("Rating prompt requested: " + SharedController().model.reviewTitle);
    }

    public void ShowRaterPopupJS() => ShowRaterPopup();

    public static void OpenRateURL()
    {
        if (Config.platform != Platform.ios) return;
        Debug.Log("Rating page requested for app " + SharedController().model.appid);
    }

    public void OpenRateURLJS() => OpenRateURL();

    public int GetDays() => Count(model.numberOfDays);

    public int GetGamePlays() => Count(model.numberOfGamePlays);

    public void ReviewNowPressed(string val)
    {
        Debug.Log("review now");
        ReviewNowAction?.Invoke();
    }

    public void ReviewLaterPressed(string val)
    {
        Debug.Log("review later");
        ReviewLaterAction?.Invoke();
    }

    public void NeverRemindPressed(string val)
    {
        Debug.Log("never remind");
        NeverRemindAction?.Invoke();
    }

    private IEnumerator AutoPrompt()
    {
        yield return new WaitForSeconds(AutoPromptDelay);
        // The thresholds would go to the platform's dialog, which decides whether to ask.
        _ = GetDays();
        _ = GetGamePlays();
    }

    private static int Count(AppRaterModel.Number n) => Enum.IsDefined(n) ? (int)n + 1 : 0;
}
