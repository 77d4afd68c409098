namespace Zantovar.Engine.Ads;

/// <summary>A banner-advertising service: initialise, create a standard-size banner at the top or bottom, load, destroy.</summary>
public interface IBannerService
{
    /// <summary>Starts the service for the application identifier.</summary>
    void Initialize(string appId);

    /// <summary>Creates a standard-size banner for <paramref name="unitId"/> at <paramref name="position"/>.</summary>
    BannerView CreateBanner(string unitId, BannerPosition position);

    /// <summary>Fills the banner with content.</summary>
    void LoadAd(BannerView view, AdRequest request);

    /// <summary>Takes the banner off the screen for good.</summary>
    void Destroy(BannerView view);
}
