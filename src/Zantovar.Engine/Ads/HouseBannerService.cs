namespace Zantovar.Engine.Ads;

/// <summary>
/// The stand-in for an advertising network: every loaded banner shows the game's own house banner. It keeps the
/// live banners so that the host can draw them. A destroyed view is kept and handed out again for the next banner
/// of its unit and place, so pausing and resuming, which take one down and put another up, make nothing new.
/// </summary>
public sealed class HouseBannerService : IBannerService
{
    private readonly List<BannerView> _live = new(4);
    private readonly List<BannerView> _spare = new(4);

    /// <summary>The application identifier it was started with, or null before that.</summary>
    public string? AppId { get; private set; }

    /// <summary>Banners created and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Live => _live;

    /// <inheritdoc/>
    public void Initialize(string appId) => AppId = appId;

    /// <inheritdoc/>
    public BannerView CreateBanner(string unitId, BannerPosition position)
    {
        var view = TakeSpare(unitId, position) ?? new BannerView(unitId, position);
        _live.Add(view);
        return view;
    }

    /// <inheritdoc/>
    public void LoadAd(BannerView view, AdRequest request) => view.Loaded = !view.Destroyed;

    /// <inheritdoc/>
    public void Destroy(BannerView view)
    {
        view.Destroyed = true;
        view.Loaded = false;
        if (_live.Remove(view))
        {
            _spare.Add(view);
        }
    }

    private BannerView? TakeSpare(string unitId, BannerPosition position)
    {
        for (var i = 0; i < _spare.Count; i++)
        {
            var view = _spare[i];
            if (view.Position == position && view.UnitId == unitId)
            {
                _spare.RemoveAt(i);
                view.Destroyed = false;
                return view;
            }
        }
        return null;
    }

    /// <summary>True when a loaded banner is showing at <paramref name="position"/>.</summary>
    public bool IsShowing(BannerPosition position)
    {
        foreach (var view in _live)
        {
            if (view.Loaded && view.Position == position)
            {
                return true;
            }
        }
        return false;
    }
}
