namespace DrawFloor;

/// <summary>One solid of a recorded picture: its triangles, its texture ("" for none) and its distance from the eye.</summary>
public sealed record SolidCensus(int Triangles, string Texture, float Distance);
