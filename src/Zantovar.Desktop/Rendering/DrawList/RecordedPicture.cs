namespace Zantovar.Desktop.Rendering.DrawList;

/// <summary>One picture of a draw list: the window it was drawn in, the scene set loaded meanwhile, and its steps.</summary>
public sealed record RecordedPicture(int Width, int Height, string SceneSet, byte[] Ops);
