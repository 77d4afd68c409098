namespace Zantovar.Game.Hosting;

/// <summary>
/// What one drawn picture took and what happened on the game thread meanwhile, the usual causes of a long one: the
/// game frames run before it (more than one is the pacer catching up), the collections, the methods compiled for the
/// first time and the merged meshes built.
/// </summary>
public readonly record struct PictureFacts(float Milliseconds, long Bytes, int GameFrames = 1, int Collections = 0,
    int Compiled = 0, int MeshesBuilt = 0);
