namespace Zantovar.Game.Flow;

/// <summary>Fixed settings of the game: the banner service's identifiers, the maker's addresses and the save record's library name.</summary>
public static class GameSettings
{
    /// <summary>The banner service's application identifier.</summary>
    public const string AppId = "zantovar-desktop";

    /// <summary>The banner unit shown at the top and at the bottom.</summary>
    public const string AdUnitId = "zantovar-house-banner";

    /// <summary>Where the mail link is addressed.</summary>
    public const string ContactAddress = "hello@zantovar.games";

    /// <summary>The maker's profile page, opened by the follow button.</summary>
    public const string ProfilePage = "https://social.zantovar.games/@zantovar";

    /// <summary>
    /// The library display name stored in every save record; fixed rather than read from the running build, so that
    /// every file the game writes has the same length.
    /// </summary>
    public const string LibraryName = "Zantovar.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
}
