using System.Collections;
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Game.Services;

namespace Brawlway.Game.Meta;

/// <summary>
/// The start-up scene's script: writes the setting defaults, fixes the frame rate, loads the menu in the background
/// with its activation held, and lets it in once it is ready or the services are up, after a short fade.
/// </summary>
public sealed class SplashScene : Component
{
    public const string MenuScene = "Menu";

    /// <summary>The title's animator trigger that plays it out.</summary>
    public const string OutTrigger = "Out";

    /// <summary>How long the title fades to black before the menu takes over; the menu fades in from black.</summary>
    public const float OutDuration = 0.15f;

    public Animator? _animator;
    public UIFader? _fader;
    public AsyncOperation? asy;

    /// <summary>Set once the menu may appear.</summary>
    public bool leaving { get; private set; }

    protected override void Start()
    {
        DataFunctions.SaveData(Config.PP_FinishedLevelCountBythisSession, 0);
        foreach (var key in new[] { Config.PP_Sound, Config.PP_Music, Config.PP_Haptic })
            if (!DataFunctions.HasData(key)) DataFunctions.SaveData(key, 1);
        _animator ??= GetComponent<Animator>();
        Application.targetFrameRate = 60;
        CallLoadScene();
    }

    public void CallLoadScene()
    {
        if (asy != null) return;
        if (!SceneManager.IsRegistered(MenuScene))
        {
            Debug.LogError($"The start-up scene found no scene named \"{MenuScene}\" to load: register the menu under that name.");
            return;
        }
        StartCoroutine(LoadScene());
    }

    private IEnumerator LoadScene()
    {
        asy = SceneManager.LoadSceneAsync(MenuScene);
        asy.allowSceneActivation = false;
        while (asy.progress < 0.9f && AnalyticsManager.instance is not { isInited: true } && AdsManager.instance is not { isInitialize: 1 })
            yield return null;
        _animator?.SetTrigger(OutTrigger);
        AdsManager.instance?.ShowAppOpenAds();
        if (_fader != null)
        {
            _fader.gameObject.SetActive(true);
            _fader.Fade(FADE.FadeOut, OutDuration, 0f);
            yield return new WaitForSecondsRealtime(OutDuration);
        }
        GoToScene();
    }

    /// <summary>Lets the loaded menu appear; it replaces the start-up scene as soon as its loading is complete.</summary>
    public void GoToScene()
    {
        leaving = true;
        if (asy != null) asy.allowSceneActivation = true;
    }
}
