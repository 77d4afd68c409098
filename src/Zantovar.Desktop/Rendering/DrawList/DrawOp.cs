namespace Zantovar.Desktop.Rendering.DrawList;

/// <summary>The kinds of step a recorded picture is made of, as written in a draw list file.</summary>
public enum DrawOp : byte
{
    End,
    Clear,
    Sky,
    BeginView,
    EndView,
    Solid,
    BeginOverlay,
    EndOverlay,
    Fill,
    Text,
    Circle,
    Picture,
    Banner,
    Outline,
    // Records of the file around the pictures' steps: a mesh's vertices, kept once, and a picture's start.
    NewMesh,
    NewPicture,
}
