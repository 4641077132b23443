using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvex.Core;

namespace Quorvex.Tests;

/// <summary>
/// Writes a game state given as short text, for tables of cases: "L[1]=3 GameStage=4
/// Challenge2[5]=1 Organic=6.02e23 Energy.TemperatureMax=300". L is the element levels; a
/// "Energy.", "Optics." or "Antimatter." prefix names a property of that controller.
/// </summary>
internal static partial class StateSetup
{
    public static void Apply(Scene scene, string state)
    {
        foreach (string item in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Match m = Item().Match(item);
            Assert.True(m.Success, $"bad state item '{item}'");
            string name = m.Groups["name"].Value;
            string value = m.Groups["value"].Value;
            if (m.Groups["owner"].Success)
            {
                object owner = m.Groups["owner"].Value switch
                {
                    "Energy" => scene.Energy,
                    "Optics" => scene.Optics,
                    _ => scene.Antimatter,
                };
                PropertyInfo p = owner.GetType().GetProperty(name) ?? throw new ArgumentException(item);
                p.SetValue(owner, Parse(value, p.PropertyType));
            }
            else if (m.Groups["index"].Success)
            {
                var levels = (int[])Field(name == "L" ? "ElementLv" : name).GetValue(scene.GameData)!;
                levels[int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture)] = int.Parse(value, CultureInfo.InvariantCulture);
            }
            else
            {
                FieldInfo f = Field(name);
                f.SetValue(scene.GameData, Parse(value, f.FieldType));
            }
        }
    }

    private static FieldInfo Field(string name) =>
        typeof(GameData).GetField(name) ?? throw new ArgumentException($"no GameData field {name}");

    private static object Parse(string value, Type type) => type switch
    {
        _ when type == typeof(int) => int.Parse(value, CultureInfo.InvariantCulture),
        _ when type == typeof(long) => long.Parse(value, CultureInfo.InvariantCulture),
        _ when type == typeof(bool) => bool.Parse(value),
        _ => double.Parse(value, CultureInfo.InvariantCulture),
    };

    [GeneratedRegex(@"^(?:(?<owner>Energy|Optics|Antimatter)\.)?(?<name>\w+)(?:\[(?<index>\d+)\])?=(?<value>[-+.\w]+)$")]
    private static partial Regex Item();
}
