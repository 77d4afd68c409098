namespace Zantovar.Engine.Ads;

/// <summary>One banner on the screen, from creation until it is destroyed; a service may show it again later.</summary>
public sealed class BannerView
{
    internal BannerView(string unitId, BannerPosition position)
    {
        UnitId = unitId;
        Position = position;
    }

    /// <summary>The banner unit it was created for.</summary>
    public string UnitId { get; }

    /// <summary>Top or bottom of the screen.</summary>
    public BannerPosition Position { get; }

    /// <summary>True once content has been loaded into it.</summary>
    public bool Loaded { get; internal set; }

    /// <summary>True once destroyed; it is no longer drawn.</summary>
    public bool Destroyed { get; internal set; }
}
