namespace Zantovar.Engine.Ads;

/// <summary>
/// The stand-in for an advertising network: every loaded banner shows the game's own house banner. It keeps the
/// live banners so that the host can draw them.
/// </summary>
public sealed class HouseBannerService : IBannerService
{
    private readonly List<BannerView> _live = new();

    /// <summary>The application identifier it was started with, or null before that.</summary>
    public string? AppId { get; private set; }

    /// <summary>Banners created and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Live => _live;

    /// <inheritdoc/>
    public void Initialize(string appId) => AppId = appId;

    /// <inheritdoc/>
    public BannerView CreateBanner(string unitId, BannerPosition position)
    {
        var view = new BannerView(unitId, position);
        _live.Add(view);
        return view;
    }

    /// <inheritdoc/>
    public void LoadAd(BannerView view, AdRequest request) => view.Loaded = !view.Destroyed;

    /// <inheritdoc/>
    public void Destroy(BannerView view)
    {
        view.Destroyed = true;
        _live.Remove(view);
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
