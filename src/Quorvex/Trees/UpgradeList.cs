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
    private readonly List<Container> containers = [];

    public UpgradeList(int rows, UpgradeListRules rules, Main useMain, Help useHelp, UI.UI useUI, GameClock clock)
    {
        this.rules = rules;
        this.useMain = useMain;
        this.useHelp = useHelp;
        this.useUI = useUI;
        this.clock = clock;
        items = new ItemParts?[rows];
        Buttons = new Widget?[rows, rules.Switches is null ? 4 : 5];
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
        Buttons[id, BodyColumn] = parts.Body;
        Buttons[id, LvColumn] = parts.Lv;
        Buttons[id, LvTextColumn] = parts.LvText;
        Buttons[id, CostColumn] = parts.Cost;
        if (parts.Auto is not null)
            Buttons[id, AutoColumn] = parts.Auto;
        ContainerOf(container).Items.Add(parts);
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

    /// <summary>Shows item <paramref name="id"/>, refreshes its labels and buys automatically.</summary>
    public void ShowOne(int id)
    {
        if (!IsBuilt(id))
            return;
        ItemParts item = items[id]!;
        item.Body.Show();
        int level = rules.Levels[id];
        if (item.DrawnLevel != level)
        {
            item.LvText.Text = "Lv" + level.ToString(CultureInfo.InvariantCulture);
            item.DrawnLevel = level;
        }

        bool onScreen = item.Body.IsShown;
        bool switchedOn = rules.Switches is { } sw && sw[id] == 1;
        double cost = !rules.CostOnlyWhenNeeded || onScreen || switchedOn ? rules.Cost(id) : 0;
        if (rules.CostLabelAlways || (onScreen && !useMain.useSpaceTime.IsLeave))
            DrawCost(item, cost);
        AutoBuy(id, item, cost);
    }

    /// <summary>Writes the level and cost labels of the shown items without buying anything.</summary>
    public void RefreshLabels(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
        {
            if (items[id] is { Body.Visible: true } item)
                DrawCost(item, rules.Cost(id));
        }
    }

    /// <summary>Hides the buttons of items <paramref name="first"/> to <paramref name="last"/> until a redraw unlocks them again.</summary>
    public void HideItems(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
            items[id]?.Body.Hide();
        ArrangeChanged();
    }

    /// <summary>Hides the "Auto" buttons of items <paramref name="first"/> to <paramref name="last"/> until automatic buying shows them again.</summary>
    public void HideAutoToggles(int first, int last)
    {
        for (int id = Math.Max(first, 0); id <= last && id < items.Length; id++)
            items[id]?.Auto?.Hide();
    }

    /// <summary>Buys one level when the cost is above 0 and affordable; nothing happens otherwise.</summary>
    public void LvUp(int id)
    {
        if (!IsBuilt(id) || (rules.TapAllowed is { } allowed && !allowed()))
            return;
        int before = rules.Levels[id];
        if (!TryBuy(id))
            return;
        ShowOne(id);
        rules.AfterBuy?.Invoke(id, before, Purchase.Tap);
        useMain.ShowUp();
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
            rules.AfterBuy?.Invoke(id, before, Purchase.Hold);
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
        return true;
    }

    private void DrawCost(ItemParts item, double cost)
    {
        int style = useHelp.gameData.Set2;
        if (cost != item.DrawnCost || style != item.DrawnStyle)
        {
            item.Cost.Text = cost <= 0 ? MaxText
                : cost < rules.BarePrefixFrom || rules.CostPrefixAlways ? rules.CostPrefix + useHelp.ShowNum(cost)
                : useHelp.ShowNum(cost);
            item.DrawnCost = cost;
            item.DrawnStyle = style;
        }

        item.Cost.Color = cost <= 0 ? useUI.贫金属
            : cost <= rules.Currency() ? useUI.活泼非金属
            : useUI.稀有气体;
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
        if (!on || !rules.Threshold.Passes(rules.Levels[id], cost))
            return;
        if (!(cost > 0 && cost <= rules.Currency()))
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

    /// <summary>Lays out again the grids whose set of shown items changed.</summary>
    private void ArrangeChanged()
    {
        foreach (Container c in containers)
        {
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
    }
}
