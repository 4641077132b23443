using Quorvex.Core;
using Quorvex.Platform;
using Quorvex.Trees;

namespace Quorvex.Guidance;

/// <summary>
/// A small mark on an item unlocked during play, until the player has looked at it: it was on
/// screen and the player then turned to another page or tab. The items looked at are kept with the
/// save (<see cref="GameData.SeenItems"/>), so an item that comes back after a reset is not new
/// again. An item on screen or already unlocked when its list is first built, or when a game starts
/// or is continued, counts as seen.
/// </summary>
public sealed class ItemMarks : IFrameStep
{
    public const char Separator = '|';

    /// <summary>At most this many names are read from a save; a name is at most <see cref="GameData.ShortText"/> long.</summary>
    public const int MostNames = 4096;

    private readonly GameData gameData;
    private readonly Main useMain;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly List<ItemState> states = [];
    private string? written;

    /// <summary>Moves on whenever the names looked at change.</summary>
    private long seenVersion;
    private bool playing;

    /// <summary>The shown epoch after the last look: while it stands, no item was built, shown or hidden.</summary>
    private long lookedAtEpoch = -1;

    public ItemMarks(GameData gameData, Main useMain)
    {
        this.gameData = gameData;
        this.useMain = useMain;
    }

    /// <summary>Whether the named item carries its mark.</summary>
    public bool IsMarked(string item) => states.Any(s => s.Marked && s.Item.Body.Name == item);

    public void Step(float dt)
    {
        if (useMain.开始界面.Visible)
        {
            playing = false;
            return;
        }

        bool reread = !ReferenceEquals(gameData.SeenItems, written);
        if (reread)
            Read(gameData.SeenItems);
        bool firstFrame = !playing;
        if (playing && !reread && useMain.开始界面.ShownEpoch == lookedAtEpoch)
            return;
        playing = true;
        List<ItemParts> items = useMain.BuiltItems;
        while (states.Count < items.Count)
            states.Add(new ItemState(items[states.Count]));
        bool grew = false;
        foreach (ItemState s in states)
            grew |= Follow(s, firstFrame);
        if (grew)
            Write();
        lookedAtEpoch = useMain.开始界面.ShownEpoch;
    }

    /// <summary>One item's frame; true when it joined the items looked at.</summary>
    private bool Follow(ItemState s, bool firstFrame)
    {
        Widget body = s.Item.Body;
        bool visible = body.Visible;
        bool added = false;
        if (!IsSeen(s))
        {
            if (firstFrame || !s.Known)
            {
                if (visible)
                    added = Add(body.Name);
            }
            else if (visible && !s.WasVisible)
            {
                s.Marked = true;
            }

            if (s.Marked && body.IsShown)
                s.LookedAt = true;
            else if (s.Marked && s.LookedAt)
                added = Add(body.Name);
        }

        if (IsSeen(s))
            s.Marked = false;
        s.Known = true;
        s.WasVisible = visible;
        s.Item.NewMark.SetVisible(s.Marked);
        return added;
    }

    /// <summary>Whether the item's name is among those looked at; the set is asked again only after it changed.</summary>
    private bool IsSeen(ItemState s)
    {
        if (s.SeenAt != seenVersion)
        {
            s.Seen = seen.Contains(s.Item.Body.Name);
            s.SeenAt = seenVersion;
        }

        return s.Seen;
    }

    private bool Add(string name)
    {
        if (!seen.Add(name))
            return false;
        seenVersion++;
        return true;
    }

    private void Read(string text)
    {
        seen.Clear();
        foreach (string name in text.Split(Separator, MostNames + 1, StringSplitOptions.RemoveEmptyEntries).Take(MostNames))
        {
            if (name.Length <= GameData.ShortText)
                seen.Add(name);
        }

        seenVersion++;
        written = text;
    }

    private void Write()
    {
        written = string.Join(Separator, seen.Order(StringComparer.Ordinal));
        gameData.SeenItems = written;
    }

    private sealed class ItemState(ItemParts item)
    {
        public ItemParts Item { get; } = item;

        /// <summary>Seen in a frame before: its first frame only sets where it stands.</summary>
        public bool Known { get; set; }

        /// <summary>Whether its name was among the items looked at when the set's version was <see cref="SeenAt"/>.</summary>
        public bool Seen { get; set; }

        public long SeenAt { get; set; } = -1;

        public bool WasVisible { get; set; }

        public bool Marked { get; set; }

        /// <summary>On screen while marked: the next frame it is not, it has been looked at.</summary>
        public bool LookedAt { get; set; }
    }
}
