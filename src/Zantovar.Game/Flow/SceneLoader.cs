using Zantovar.Engine.Ads;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Swaps scene sets, pauses and resumes, and places the banners, all on the command word in
/// <see cref="Stats.loaderLevel"/>, which it reads once per frame. Lives in the first scene, which is never unloaded.
/// </summary>
public sealed class SceneLoader : Component
{
    private const string Top = "top";
    private const string Bottom = "bottom";
    private static readonly AdRequest Request = new();

    /// <summary>After a finish the results card stays this long (unscaled seconds) unless the player goes on sooner.</summary>
    public const float FinishCardSeconds = 6f;

    /// <summary>A press this soon after the finish is the drive's, not an answer to the card.</summary>
    public const float FinishCardDeafSeconds = 0.5f;

    public GameObject? visualElements;
    public int totalScenesInLevel;
    public int loadedScenesInLevel;
    public BannerView? bannerViewBottom;
    public BannerView? bannerViewTop;
    public string appId = "";
    public string adUnitId = "";
    public bool topBanner;
    public bool bottomBanner;

    /// <summary>The levels the set words name.</summary>
    public LevelTable levels = LevelTable.Empty;

    private FinishCard? _card;
    private bool _swapping;
    private bool _finishSwap;
    private bool _loadWaiting;
    private bool _cardDismissed;
    private float _coverShown;

    /// <summary>What the cover says about a finish, once the loader has started.</summary>
    public FinishCard? Card => _card;

    protected override void Start()
    {
        if (visualElements != null)
        {
            _card = new FinishCard(visualElements, levels);
        }
        initBanner();
        Scenes.sceneLoaded += OnSceneLoaded;
        Scenes.sceneUnloaded += OnSceneUnloaded;
        loadLevel();
    }

    protected override void OnDestroy()
    {
        Scenes.sceneLoaded -= OnSceneLoaded;
        Scenes.sceneUnloaded -= OnSceneUnloaded;
    }

    protected override void Update()
    {
        switch (Stats.loaderLevel)
        {
            case CommandWords.Loaded:
                return;
            case CommandWords.Pause:
                Stats.pause = true;
                Time.timeScale = 0f;
                Stats.loaderLevel = CommandWords.Loaded;
                // The house banner is the same at either edge: the paused screen shows it once, at the top.
                hideBanner(Bottom);
                showBanner(Top);
                return;
            case CommandWords.PauseResume:
                Stats.pause = false;
                Time.timeScale = 1f;
                Stats.loaderLevel = CommandWords.Loaded;
                hideBanner(Top);
                hideBanner(Bottom);
                showBanner(Bottom);
                return;
            default:
                BeginSwap();
                // The word stays until the old set has gone, so this runs again every frame meanwhile.
                unloadLevel();
                _coverShown += Time.unscaledDeltaTime;
                _cardDismissed |= _coverShown >= FinishCardDeafSeconds && AnyPress();
                if (_loadWaiting && CardDone)
                {
                    LoadNextSet();
                }
                return;
        }
    }

    // The cover goes up as soon as a swap is asked for: the old set still runs for a frame or two after the reset,
    // and its display would show the reset figures meanwhile.
    private void BeginSwap()
    {
        if (_swapping)
        {
            return;
        }
        _swapping = true;
        _coverShown = 0f;
        _cardDismissed = false;
        _finishSwap = Stats.reach_end && Stats.loaderLevel == levels.NextAfter(Stats.current_level);
        if (_finishSwap)
        {
            _card?.Show(Stats.current_level, World.UI.TextMeasure);
        }
        else
        {
            _card?.Clear();
        }
        visualElements?.SetActive(true);
    }

    private bool CardDone => _cardDismissed || _coverShown >= FinishCardSeconds;

    // A key, a gamepad button or a click (a touch coming down) anywhere answers the card.
    private bool AnyPress()
    {
        if (Input.AnyKeyDown)
        {
            return true;
        }
        for (var i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).phase == Engine.Input.TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    private void LoadNextSet()
    {
        _swapping = false;
        _loadWaiting = false;
        startLoad(Stats.loaderLevel);
        Stats.loaderLevel = CommandWords.Loaded;
    }

    public void initBanner()
    {
        appId = GameSettings.AppId;
        adUnitId = GameSettings.AdUnitId;
        World.Banners.Initialize(appId);
    }

    public void startLoad(string lvl)
    {
        Stats.sceneReference = lvl;
        loadedScenesInLevel = 0;
        loadLevel();
    }

    public void loadLevel()
    {
        var set = Stats.sceneReference;
        if (set == CommandWords.Menu)
        {
            Stats.accumulatedScore = 0;
            totalScenesInLevel = 2;
            Scenes.LoadSceneAsync(SceneNames.Menu, LoadSceneMode.Additive);
            Scenes.LoadSceneAsync(SceneNames.MainMenu, LoadSceneMode.Additive);
            ReplaceBanners(Top);
            return;
        }
        var level = levels.LevelOf(set);
        if (level >= 0)
        {
            Stats.resetStats();
            // The throttle the last level or the menu's demo held must not count as this level's first movement.
            Screen.Release();
            Stats.current_level = level;
            DriveTally.Reset(LevelRecords.Current.Best(level));
            totalScenesInLevel = 2;
            Scenes.LoadSceneAsync(levels[level].Scene, LoadSceneMode.Additive);
            Scenes.LoadSceneAsync(SceneNames.Controls, LoadSceneMode.Additive);
            ReplaceBanners(Bottom);
            return;
        }
        if (set == CommandWords.Credits)
        {
            Stats.resetStats();
            Stats.current_level = levels.CreditsLevel;
            totalScenesInLevel = 1;
            Scenes.LoadSceneAsync(SceneNames.Credits, LoadSceneMode.Additive);
            ReplaceBanners(null);
        }
    }

    public void unloadLevel()
    {
        Stats.resetStats();
        // Index 0 is this loader's own scene; a scene already on its way out ignores the repeated request.
        for (var i = 1; i < Scenes.sceneCount; i++)
        {
            Scenes.UnloadSceneAsync(Scenes.GetSceneAt(i));
        }
    }

    public void showBanner(string position)
    {
        // A second "pause" while paused would otherwise leave the first top banner on screen for good: only the
        // newest view is kept, so only the newest could ever be taken down.
        hideBanner(position);
        var request = Request;
        if (position == Bottom)
        {
            bannerViewBottom = World.Banners.CreateBanner(adUnitId, BannerPosition.Bottom);
            World.Banners.LoadAd(bannerViewBottom, request);
            bottomBanner = true;
        }
        else if (position == Top)
        {
            bannerViewTop = World.Banners.CreateBanner(adUnitId, BannerPosition.Top);
            World.Banners.LoadAd(bannerViewTop, request);
            topBanner = true;
        }
    }

    public void hideBanner(string position)
    {
        if (position == Bottom && bottomBanner)
        {
            bottomBanner = false;
            World.Banners.Destroy(bannerViewBottom!);
        }
        else if (position == Top && topBanner)
        {
            topBanner = false;
            World.Banners.Destroy(bannerViewTop!);
        }
    }

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        loadedScenesInLevel += 1;
        if (loadedScenesInLevel == totalScenesInLevel)
        {
            visualElements?.SetActive(false);
            _card?.Clear();
        }
    }

    public void OnSceneUnloaded(Scene scene)
    {
        loadedScenesInLevel -= 1;
        if (loadedScenesInLevel == 0)
        {
            visualElements?.SetActive(true);
            // After a finish the next set waits until the card has been up long enough.
            if (_finishSwap && !CardDone)
            {
                _loadWaiting = true;
                return;
            }
            LoadNextSet();
        }
    }

    private void ReplaceBanners(string? shown)
    {
        hideBanner(Bottom);
        hideBanner(Top);
        if (shown != null)
        {
            showBanner(shown);
        }
    }
}
