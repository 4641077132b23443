/*
 * Turns short state text into reads and writes on a scene by reflection. Apply and Expect both
 * split the text on spaces and match each item with the same regex, whose groups decide where the
 * value lives: an owner prefix means a controller property, an index means an array element of
 * GameData, and neither means a plain GameData field. Apply parses the text to the target's type
 * and writes it, while Expect reads the target and compares. Record fields are written directly,
 * so a test that needs derived values or redrawn widgets must run a tick or open the page
 * afterwards.
 */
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
        // Items are applied left to right, so a repeated name keeps its last value, and an empty
        // text changes nothing.
        foreach (string item in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Match m = Item().Match(item);
            Assert.True(m.Success, $"bad state item '{item}'");
            string name = m.Groups["name"].Value;
            string value = m.Groups["value"].Value;
            if (m.Groups["owner"].Success)
            {
                // The regex admits just three owner names, so the default arm can only mean
                // Antimatter.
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
                var values = (Array)Field(name == "L" ? "ElementLv" : name).GetValue(scene.GameData)!;
                // The value is parsed to the element type first, because Array.SetValue does not
                // narrow: a boxed double put into an int[] would throw.
                values.SetValue(Parse(value, values.GetType().GetElementType()!), int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture));
            }
            else
            {
                FieldInfo f = Field(name);
                f.SetValue(scene.GameData, Parse(value, f.FieldType));
            }
        }
    }

    /// <summary>Asserts every item of a state text, as numbers: "CarbonBond=1 ElementLv[36]=2 Optics.QE=0".</summary>
    public static void Expect(Scene scene, string state)
    {
        foreach (string item in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Match m = Item().Match(item);
            Assert.True(m.Success, $"bad state item '{item}'");
            string name = m.Groups["name"].Value;
            object actual;
            if (m.Groups["owner"].Success)
            {
                object owner = m.Groups["owner"].Value == "Energy" ? scene.Energy : scene.Optics;
                actual = owner.GetType().GetProperty(name)!.GetValue(owner)!;
            }
            else if (m.Groups["index"].Success)
            {
                var values = (Array)Field(name == "L" ? "ElementLv" : name).GetValue(scene.GameData)!;
                actual = values.GetValue(int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture))!;
            }
            else
            {
                actual = Field(name).GetValue(scene.GameData)!;
            }

            string expected = m.Groups["value"].Value;
            string shown = Convert.ToString(actual, CultureInfo.InvariantCulture)!;
            // Convert.ToString gives "True" or "False", so the text is lowered and the expected
            // value must be written as "true" or "false".
            if (actual is bool)
                Assert.True(expected == shown.ToLowerInvariant(), $"{name}: expected {expected}, was {shown}");
            else
                Assert.True(double.Parse(expected, CultureInfo.InvariantCulture) == Convert.ToDouble(actual, CultureInfo.InvariantCulture), $"{item}: was {shown}");
        }
    }

    /// <summary>
    /// GetField without flags finds public fields only; a misspelt name throws here instead of
    /// being silently ignored.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(GameData).GetField(name) ?? throw new ArgumentException($"no GameData field {name}");

    private static object Parse(string value, Type type) => type switch
    {
        _ when type == typeof(int) => int.Parse(value, CultureInfo.InvariantCulture),
        _ when type == typeof(long) => long.Parse(value, CultureInfo.InvariantCulture),
        _ when type == typeof(bool) => bool.Parse(value),
        _ => double.Parse(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Both ends are anchored, so an item matches whole or fails the assertion. The value may hold
    /// signs, dots and word characters, which covers "-1", "6.02e23" and "true", but no spaces,
    /// since those separate items.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<owner>Energy|Optics|Antimatter)\.)?(?<name>\w+)(?:\[(?<index>\d+)\])?=(?<value>[-+.\w]+)$")]
    private static partial Regex Item();
}
