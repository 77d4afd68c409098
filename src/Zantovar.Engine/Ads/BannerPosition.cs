namespace Zantovar.Engine.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    /// <summary>Along the top edge, as in the menu and while paused.</summary>
    Top,
    /// <summary>Along the bottom edge, as while driving.</summary>
    Bottom,
}
