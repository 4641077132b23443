/*
 * Uses reflection to check how a newly created scene connects its controllers. Controllers lists
 * the scene's public properties whose types live under the Quorvex namespaces, and UseMembers
 * picks the links out of each one by naming pattern. The tests then require each link to be set
 * and closed to later assignment, so a new link is covered as soon as its name fits the pattern.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvex.Platform;

namespace Quorvex.Tests;

public partial class WiringTests
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// The capital after "use" keeps ordinary words out: useMain matches, user does not.
    /// </summary>
    [GeneratedRegex("^[uU]se[A-Z]")]
    private static partial Regex UseName();

    /// <summary>Every controller the scene offers, by its property name.</summary>
    private static IEnumerable<(string Name, object Controller)> Controllers(Scene scene) =>
        typeof(Scene).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType.Namespace?.StartsWith("Quorvex.", StringComparison.Ordinal) == true)
            .Select(p => (p.Name, p.GetValue(scene)!));

    /// <summary>
    /// The "or" belongs to the type pattern, so the name test applies to properties and fields
    /// alike.
    /// </summary>
    private static IEnumerable<MemberInfo> UseMembers(Type type) =>
        type.GetMembers(Members).Where(m => m is PropertyInfo or FieldInfo && UseName().IsMatch(m.Name));

    [Fact]
    public void No_link_between_controllers_is_null_after_the_scene_is_created()
    {
        var scene = Scene.Create(new HeadlessPlatform());
        var missing = new List<string>();
        int links = 0;
        foreach (var (name, controller) in Controllers(scene))
        {
            // Takes the runtime type, so links declared on a class derived from the property's
            // type are found too.
            foreach (MemberInfo m in UseMembers(controller.GetType()))
            {
                links++;
                object? value = m is PropertyInfo p ? p.GetValue(controller) : ((FieldInfo)m).GetValue(controller);
                if (value is null)
                    missing.Add($"{name}.{m.Name}");
            }
        }

        Assert.Empty(missing);
        // Without this floor the test would pass with nothing checked if the naming pattern
        // stopped matching.
        Assert.True(links > 20, $"only {links} links found: the test no longer sees the controllers");
    }

    [Fact]
    public void Links_are_given_at_construction_and_never_assigned_afterwards()
    {
        var scene = Scene.Create(new HeadlessPlatform());
        var assignable = new List<string>();
        foreach (var (name, controller) in Controllers(scene))
        {
            foreach (MemberInfo m in UseMembers(controller.GetType()))
            {
                bool settable = m switch
                {
                    PropertyInfo p => p.SetMethod is not null,
                    FieldInfo f => !f.IsInitOnly,
                    _ => false,
                };
                if (settable)
                    assignable.Add($"{name}.{m.Name}");
            }
        }

        Assert.Empty(assignable);
    }

    [Fact]
    public void Every_controller_of_the_scene_is_built_and_the_trees_are_registered()
    {
        var scene = Scene.Create(new HeadlessPlatform());
        // Controllers passes null values through despite its "!", so an unbuilt controller is
        // caught here.
        Assert.All(Controllers(scene), c => Assert.NotNull(c.Controller));
        Assert.Contains(scene.Element, scene.Trees.Trees);
        Assert.Contains(scene.ChemicalCompound, scene.Trees.Trees);
        Assert.Contains(scene.Reaction, scene.Trees.Trees);
    }
}
