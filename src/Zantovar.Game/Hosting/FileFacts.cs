namespace Zantovar.Game.Hosting;

/// <summary>
/// What the system tells of an existing file: which one it is (two names of one file have the same device and
/// number) and whether it is a pipe or socket, which opening would block on or could not write.
/// </summary>
public readonly record struct FileFacts(ulong Device, ulong Inode, bool Pipe);
