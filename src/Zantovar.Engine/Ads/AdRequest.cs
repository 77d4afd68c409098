namespace Zantovar.Engine.Ads;

/// <summary>A request for a banner's content; the house service needs no options.</summary>
public sealed class AdRequest
{
}
