using System.Globalization;
using Quorvex.Core;
using Quorvex.Guidance;
using Quorvex.Platform;
using Quorvex.UI;

namespace Quorvex.Trees;

/// <summary>
/// One upgrade list: builds an item button per item, shows the unlocked ones, redraws level and
/// cost, buys by tap, hold and automatically. The tree controllers describe their lists with
/// <see cref="UpgradeListRules"/> and name the operations after the list.
/// </summary>
public sealed class UpgradeList
{
    public const int MaxLevelsPerHold = 100;

    /// <summary>Columns of the button table: body, "Lv", "Lv/Text", "Cost", "Auto".</summary>
    public const int BodyColumn = 0;
    public const int LvColumn = 1;
    public const int LvTextColumn = 2;
    public const int CostColumn = 3;
    public const int AutoColumn = 4;

    private const string MaxText = "Max";

    private readonly UpgradeListRules rules;
    private readonly Main useMain;
    private readonly Help useHelp;
    private readonly UI.UI useUI;
    private readonly GameClock clock;
    private readonly ItemParts?[] items;
    private readonly Container?[] containerOf;
    private readonly List<Container> containers = [];
    private readonly List<RedrawMemo> memos = [];
    private readonly RedrawGate gate;
    private readonly RedrawGate.Lane lane;

    /// <summary>What the background redraw under way has seen so far; null outside one.</summary>
    private RedrawMemo? recording;

    /// <summary>Counts the hides of item buttons and switches, which only a redraw undoes.</summary>
    private int hides;

    public UpgradeList(int rows, UpgradeListRules rules, Main useMain, Help useHelp, UI.UI useUI, GameClock clock)
    {
        this.rules = rules;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.clock = clock;
        items = new ItemParts?[rows];
        containerOf = new Container?[rows];
        Buttons = new Widget?[rows, rules.Switches is null ? 4 : 5];
        gate = useMain.ListGate;
        lane = gate.Add(rules.Currency, rules.PerTickInputs);
    }

    /// <summary>Row ID: the item's body, "Lv", "Lv/Text", "Cost" and (lists with automation) "Auto".</summary>
    public Widget?[,] Buttons { get; }

    /// <summary>The widgets of item <paramref name="id"/>, or null when it has no button.</summary>
    public ItemParts? Item(int id) => IsBuilt(id) ? items[id] : null;

    private bool IsBuilt(int id) => id >= 0 && id < items.Length && items[id] is not null;

    /// <summary>Creates the hidden button of item <paramref name="id"/> under <paramref name="container"/>.</summary>
    public ItemParts? Build(int id, string key, string displayName, ListBox container, Rgba? tint = null)
    {
        if (id < 0 || id >= items.Length || items[id] is not null)
            return null;
        ItemParts parts = ItemTemplate.Create(key, displayName, rules.Switches is not null);
        container.Add(parts.Body);
        if (tint is { } colour)
        {
            parts.Body.Background = colour;
            parts.NameTxt.Color = ItemTemplate.InkOnTint;
        }

        parts.Body.Click += () => useHelp.SwitchHelp("");
        parts.Lv.Click += () => LvUp(id);
        if (rules.HoldBuysMany)
            new LongPressEventTrigger(parts.Lv, clock).onLongPress += () => LvUpLong(id);
        if (parts.Auto is { } auto)
            auto.Click += () => ToggleAuto(id);

        items[id] = parts;
        useMain.BuiltItems.Add(parts);
        Buttons[id, BodyColumn] = parts.Body;
        Buttons[id, LvColumn] = parts.Lv;
        Buttons[id, LvTextColumn] = parts.LvText;
        Buttons[id, CostColumn] = parts.Cost;
        if (parts.Auto is not null)
            Buttons[id, AutoColumn] = parts.Auto;
        Container c = ContainerOf(container);
        c.Items.Add(parts);
        containerOf[id] = c;
        return parts;
    }

    /// <summary>Redraws the items that <paramref name="table"/> unlocks, in its order, then lays out the grid.</summary>
    public void ShowMenu(UnlockTable table)
    {
        if (table.AllWhen is { } allWhen && allWhen())
        {
            ShowAll(table.All);
        }
        else
        {
            foreach (UnlockRow row in table.Rows)
            {
                if (row.When())
                    ShowAll(row.Items);
            }
        }

        ArrangeChanged();
    }

    /// <summary>
    /// The tick's redraw of <paramref name="table"/> in the background: <see cref="ShowMenu"/>, or
    /// nothing at all when it would change nothing. That is when every input of the prices, the
    /// unlock rows and the automatic-buy gates (<see cref="Core.InputVersion"/> and the list's
    /// <see cref="UpgradeListRules.PerTickInputs"/>) is what it was at the last redraw, that
    /// redraw bought nothing, no button was hidden since, the same panels are on screen, and the
    /// currency is still on the same side of every price that a colour or a purchase compared it with.
    /// </summary>
    public void ShowMenuInBackground(UnlockTable table)
    {
        if (!StartRedraw(table))
            return;
        ShowMenu(table);
        EndRedraw();
    }

    /// <summary>
    /// For a list that draws its items its own way (<see cref="ShowOne"/> among its own widgets):
    /// false when a redraw of the items of <paramref name="table"/> would change nothing, by the
    /// rule of <see cref="ShowMenuInBackground"/>; otherwise the redraw that follows is recorded
    /// for that rule until <see cref="EndRedraw"/>. During the tick's background redraw the
    /// <see cref="RedrawGate"/> answers first for a memo it has stamped.
    /// </summary>
    public bool StartRedraw(UnlockTable table)
    {
        if (gate.Skips(lane, table))
            return false;
        RedrawMemo memo = MemoOf(table);
        if (Unchanged(memo))
        {
            // A check that passed leaves the memo as it was, and so any stamp it had.
            if (gate.Stamp(lane, memo.Covered, memo.AtLeast, memo.Below) is var stamp and > 0)
                gate.Restamp(table, stamp);
            return false;
        }

        gate.Restamp(table, 0);
        memo.Start(useMain.Inputs.Value, hides, ScreenKey(memo), rules.PerTickInputs?.Invoke() ?? default);
        recording = memo;
        return true;
    }

    /// <summary>Ends the redraw that <see cref="StartRedraw"/> began; one that bought nothing stamps its memo for the gate.</summary>
    public void EndRedraw()
    {
        if (recording is { Bought: false } memo)
            gate.Restamp(memo.Table, gate.Stamp(lane, memo.Covered, memo.AtLeast, memo.Below));
        recording = null;
    }

    /// <summary>Shows item <paramref name="id"/>, refreshes its labels and buys automatically.</summary>
    public void ShowOne(int id)
    {
        if (!IsBuilt(id))
            return;
        ItemParts item = items[id]!;
        if (!item.Body.Visible)
        {
            item.Body.Show();
            containerOf[id]!.Changed = true;
        }

        // A fast-forward writes no label; the first redraw after it catches up.
        bool leave = useMain.FastForwarding;
        if (!leave)
            DrawLevel(item, rules.Levels[id]);

        bool onScreen = item.Body.IsShown;
        bool switchedOn = rules.Switches is { } sw && sw[id] == 1;
        double cost = !rules.CostOnlyWhenNeeded || onScreen || switchedOn ? rules.Cost(id) : 0;
        if (rules.CostLabelAlways || (onScreen && !leave))
            DrawCost(id, item, cost);
        AutoBuy(id, item, cost);
    }

    /// <summary>Writes the level and cost labels of the shown items without buying anything.</summary>
    public void RefreshLabels(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
        {
            if (items[id] is { Body.Visible: true } item)
            {
                DrawLevel(item, rules.Levels[id]);
                DrawCost(id, item, rules.Cost(id));
            }
        }
    }

    /// <summary>Hides the buttons of items <paramref name="first"/> to <paramref name="last"/> until a redraw unlocks them again.</summary>
    public void HideItems(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
        {
            if (items[id] is { Body.Visible: true } item)
            {
                item.Body.Hide();
                containerOf[id]!.Changed = true;
            }
        }

        hides++;
        gate.Hid();
        ArrangeChanged();
    }

    /// <summary>Hides the "Auto" buttons of items <paramref name="first"/> to <paramref name="last"/> until automatic buying shows them again.</summary>
    public void HideAutoToggles(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
            items[id]?.Auto?.Hide();
        hides++;
        gate.Hid();
    }

    /// <summary>
    /// A tap on "Lv": buys one level when the cost is above 0 and affordable, and nothing otherwise.
    /// With a bulk amount chosen it does so again, level by level with each one's follow-ups, until
    /// the amount is bought or a level cannot be; a tap's cool-down counts it as one tap.
    /// </summary>
    public void LvUp(int id)
    {
        if (!IsBuilt(id) || (rules.TapAllowed is { } allowed && !allowed()))
            return;
        int levels = useMain.BuyAmount.Levels;
        for (int bought = 0; bought < levels; bought++)
        {
            int before = rules.Levels[id];
            if (!TryBuy(id))
                return;
            ShowOne(id);
            rules.AfterBuy?.Invoke(id, before, Purchase.Tap);
            useMain.ShowUp();
        }
    }

    /// <summary>Buys up to 100 levels while affordable, then redraws the item once.</summary>
    public void LvUpLong(int id)
    {
        if (!IsBuilt(id))
            return;
        int before = rules.Levels[id];
        BuyUpTo(id, MaxLevelsPerHold);

        ShowOne(id);
        if (rules.Levels[id] != before)
        {
            useMain.HoldBuys++;
            rules.AfterBuy?.Invoke(id, before, Purchase.Hold);
        }
        useMain.ShowUp();
    }

    /// <summary>The automatic purchase step: up to the list's number of levels per call.</summary>
    public void LvUpAuto(int id)
    {
        if (!IsBuilt(id))
            return;
        int before = rules.Levels[id];
        BuyUpTo(id, rules.LevelsPerAutoCall?.Invoke() ?? 1);

        if (rules.Levels[id] != before)
            rules.AfterBuy?.Invoke(id, before, Purchase.Auto);
    }

    /// <summary>Flips the item's automatic-buying switch; nothing is bought at that moment.</summary>
    public void ToggleAuto(int id)
    {
        if (rules.Switches is not { } sw || !IsBuilt(id))
            return;
        sw[id] = sw[id] != 0 ? 0 : 1;
        useMain.Inputs.Changed();
        PaintSwitch(items[id]!, sw[id] == 1);
    }

    private void ShowAll(int[] ids)
    {
        foreach (int id in ids)
            ShowOne(id);
    }

    private void BuyUpTo(int id, int levels)
    {
        for (int bought = 0; bought < levels; bought++)
        {
            if (!TryBuy(id))
                return;
        }
    }

    private bool TryBuy(int id)
    {
        double cost = rules.Cost(id);
        ref double currency = ref rules.Currency();
        if (cost <= 0 || cost > currency)
            return false;
        if (rules.FreePurchase is not { } free || !free(id))
            currency -= cost;
        rules.Levels[id]++;
        useMain.Inputs.Changed();
        if (recording is not null)
            recording.Bought = true;
        return true;
    }

    private static void DrawLevel(ItemParts item, int level)
    {
        if (item.DrawnLevel == level)
            return;
        item.LvText.Text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
        item.DrawnLevel = level;
    }

    private void DrawCost(int id, ItemParts item, double cost)
    {
        if (useMain.BuyAmount.Levels > 1 && cost > 0 && DrawBulkCost(id, item))
            return;
        int style = useHelp.gameData.Set2;
        if (cost != item.DrawnCost || style != item.DrawnStyle || item.DrawnCount != 1)
        {
            item.Cost.Text = cost <= 0 ? MaxText
                : cost < rules.BarePrefixFrom || rules.CostPrefixAlways ? rules.CostPrefix + useHelp.ShowNum(cost)
                : useHelp.ShowNum(cost);
            item.DrawnCost = cost;
            item.DrawnStyle = style;
            item.DrawnCount = 1;
        }

        if (cost <= 0)
        {
            item.Cost.Color = useUI.贫金属;
            return;
        }

        double currency = rules.Currency();
        recording?.Compared(cost, currency);
        item.Cost.Color = cost <= currency ? useUI.活泼非金属 : useUI.稀有气体;
    }

    /// <summary>
    /// The price label under a bulk amount: "×n" and what the n levels a tap would buy now cost
    /// together. False when not even one is affordable: the label then shows the next level's price as with ×1.
    /// </summary>
    private bool DrawBulkCost(int id, ItemParts item)
    {
        (int count, double total) = BulkPrice(id, useMain.BuyAmount.Levels);
        if (count == 0)
            return false;
        int style = useHelp.gameData.Set2;
        if (total != item.DrawnCost || style != item.DrawnStyle || count != item.DrawnCount)
        {
            item.Cost.Text = "×" + count.ToString(CultureInfo.InvariantCulture) + " " + useHelp.ShowNum(total);
            item.DrawnCost = total;
            item.DrawnStyle = style;
            item.DrawnCount = count;
        }

        item.Cost.Color = useUI.活泼非金属;
        return true;
    }

    /// <summary>
    /// How many of the next <paramref name="levels"/> levels the currency pays for now, one after
    /// the other as a bulk tap buys them, and their total price; nothing is bought.
    /// </summary>
    private (int Count, double Total) BulkPrice(int id, int levels)
    {
        int start = rules.Levels[id];
        double currency = rules.Currency();
        bool free = rules.FreePurchase is { } f && f(id);
        double spent = 0, total = 0;
        int count = 0;
        try
        {
            for (; count < levels; count++)
            {
                double cost = rules.Cost(id);
                if (cost <= 0)
                    break;
                double needed = free ? cost : spent + cost;
                recording?.Compared(needed, currency);
                if (needed > currency)
                    break;
                total += cost;
                if (!free)
                    spent += cost;
                rules.Levels[id]++;
            }
        }
        finally
        {
            rules.Levels[id] = start;
        }

        return (count, total);
    }

    private void AutoBuy(int id, ItemParts item, double cost)
    {
        if (rules.AutoUnlocked is not { } unlocked || item.Auto is null || !unlocked())
            return;
        if (!rules.AutoDuringTabRefresh && useMain.选项卡刷新)
            return;
        item.Auto.Show();
        bool on = rules.Switches![id] == 1;
        PaintSwitch(item, on);
        if (!on || !rules.Threshold.Passes(rules.Levels[id], cost) || !(cost > 0))
            return;
        double currency = rules.Currency();
        recording?.Compared(cost, currency);
        if (!(cost <= currency))
            return;
        if (rules.SpendingSwitch is { } spend && !spend())
            return;
        if (rules.AutoAllowed is { } allowed && !allowed(id))
            return;
        LvUpAuto(id);
    }

    private void PaintSwitch(ItemParts item, bool on)
    {
        if (item.Auto is not { } auto)
            return;
        Rgba mark = on ? useUI.OnColor : useUI.OffColor;
        auto.Caption!.Color = mark;
        auto.BorderColor = mark;
    }

    private Container ContainerOf(ListBox box)
    {
        foreach (Container c in containers)
        {
            if (c.Box == box)
                return c;
        }

        var added = new Container(box);
        containers.Add(added);
        return added;
    }

    private RedrawMemo MemoOf(UnlockTable table)
    {
        if (table.MemoSlot >= 0 && table.MemoSlot < memos.Count && memos[table.MemoSlot].Table == table)
            return memos[table.MemoSlot];
        // A table new to this list carries no stamp of another's.
        gate.Restamp(table, 0);
        Container[] grids = GridsOf(table);
        var added = new RedrawMemo(table, grids, gate.Covers(grids.Select(g => g.Box)));
        table.MemoSlot = memos.Count;
        memos.Add(added);
        return added;
    }

    /// <summary>The grids that hold the items of <paramref name="table"/>.</summary>
    private Container[] GridsOf(UnlockTable table)
    {
        var grids = new List<Container>();
        foreach (int id in table.All.Concat(table.Rows.SelectMany(r => r.Items)))
        {
            if (id >= 0 && id < containerOf.Length && containerOf[id] is { } c && !grids.Contains(c))
                grids.Add(c);
        }

        return [.. grids];
    }

    private bool Unchanged(RedrawMemo memo)
    {
        Core.InputVersion inputs = useMain.Inputs;
        if (!memo.Valid || memo.Bought || inputs.RecomputeEverything || memo.Version != inputs.Value || memo.Hides != hides
            || memo.Screen != ScreenKey(memo))
            return false;
        if (rules.PerTickInputs is { } perTick && !perTick().Equals(memo.PerTick))
            return false;
        double currency = rules.Currency();
        return currency < memo.Below && currency >= memo.AtLeast;
    }

    /// <summary>What decides which labels a redraw writes: which of its grids are on screen, a fast-forward, a tab switch.</summary>
    private int ScreenKey(RedrawMemo memo)
    {
        int key = (useMain.FastForwarding ? 1 : 0) | (useMain.选项卡刷新 ? 2 : 0);
        Container[] grids = memo.Grids;
        for (int i = 0; i < grids.Length && i < 29; i++)
        {
            if (grids[i].Box.IsShown)
                key |= 4 << i;
        }

        return key;
    }

    /// <summary>Lays out again the grids whose set of shown items changed.</summary>
    private void ArrangeChanged()
    {
        bool everything = useMain.Inputs.RecomputeEverything;
        foreach (Container c in containers)
        {
            if (!c.Changed && !everything)
                continue;
            c.Changed = false;
            ulong mask = 0;
            int count = 0;
            for (int i = 0; i < c.Items.Count; i++)
            {
                if (!c.Items[i].Body.Visible)
                    continue;
                count++;
                mask |= 1UL << (i & 63);
            }

            if (mask == c.ArrangedMask && count == c.ArrangedCount)
                continue;
            c.Box.Arrange();
            c.ArrangedMask = mask;
            c.ArrangedCount = count;
        }
    }

    private sealed class Container(ListBox box)
    {
        public ListBox Box { get; } = box;

        public List<ItemParts> Items { get; } = [];

        public ulong ArrangedMask { get; set; }

        public int ArrangedCount { get; set; }

        /// <summary>An item was shown or hidden since the last layout.</summary>
        public bool Changed { get; set; }
    }

    /// <summary>What the last background redraw of one unlock table depended on.</summary>
    private sealed class RedrawMemo(UnlockTable table, Container[] grids, bool covered)
    {
        public UnlockTable Table { get; } = table;

        public Container[] Grids { get; } = grids;

        /// <summary>The gate's shown epoch covers the grids: which of them are on screen moves it.</summary>
        public bool Covered { get; } = covered;

        public bool Valid { get; private set; }

        public long Version { get; private set; }

        public int Hides { get; private set; }

        public int Screen { get; private set; }

        public TickKey PerTick { get; private set; }

        public bool Bought { get; set; }

        /// <summary>The currency was below each of these prices: the lowest of them.</summary>
        public double Below { get; private set; }

        /// <summary>The currency covered each of these prices: the highest of them.</summary>
        public double AtLeast { get; private set; }

        public void Start(long version, int hides, int screen, TickKey perTick)
        {
            Valid = true;
            Version = version;
            Hides = hides;
            Screen = screen;
            PerTick = perTick;
            Bought = false;
            Below = double.PositiveInfinity;
            AtLeast = double.NegativeInfinity;
        }

        /// <summary>A colour or an automatic purchase compared <paramref name="cost"/> with the currency.</summary>
        public void Compared(double cost, double currency)
        {
            if (cost <= currency)
                AtLeast = Math.Max(AtLeast, cost);
            else
                Below = Math.Min(Below, cost);
        }
    }
}
