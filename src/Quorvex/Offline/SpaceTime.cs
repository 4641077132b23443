namespace Quorvex.Offline;

/// <summary>Offline time: time energy earned while away and the fast-forwards that spend it.</summary>
public sealed class SpaceTime
{
    /// <summary>True while a fast-forward runs; the resource panel draws nothing then.</summary>
    public bool IsLeave { get; set; }

    /// <summary>Whether the time-energy panel of the time tab is open.</summary>
    public bool LeaveMenuIsOpen { get; set; }

    /// <summary>Grants the time spent away when a game is continued.</summary>
    public void LeaveBonus()
    {
    }

    public void ShowLeaveMenu()
    {
    }

    /// <summary>The window lost (true) or regained (false) the focus.</summary>
    public void OnApplicationPause(bool paused)
    {
        _ = paused;
    }
}
