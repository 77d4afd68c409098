namespace Zantovar.Game.Traffic;

/// <summary>The first level's keyboard and pad lessons, worded with the keys and buttons the player has bound.</summary>
public interface ILessonKeys
{
    /// <summary>How to drive and how to go faster, with the pad's buttons or the keyboard's keys.</summary>
    string Throttle(bool pad);

    /// <summary>How to steer, with the pad or the keyboard.</summary>
    string Steer(bool pad);
}
