namespace Zantovar.Engine.Objects;

/// <summary>Room in a subsystem's list for pooled copies that may join it later.</summary>
internal static class ListRoom
{
    /// <summary>Makes <paramref name="list"/> hold its items and <paramref name="pooled"/> more without growing.</summary>
    public static void Make<T>(List<T> list, int pooled)
    {
        if (list.Capacity < list.Count + pooled)
        {
            list.Capacity = list.Count + pooled;
        }
    }
}
