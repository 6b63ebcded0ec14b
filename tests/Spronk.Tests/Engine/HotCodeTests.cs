/*
 * Keeps the hand-kept lists of types to warm up, HotCode.Types and HotBehaviours.Types, in step
 * with the methods that HotCode.IsMarked accepts, and checks that the listed methods can be warmed
 * up.
 */
using System.Reflection;
using Spronk.Engine.Core;
using Spronk.Engine.Hosting;
using Tallbeck.Spronk;
using Tallbeck.Spronk.Scenes;

namespace Spronk.Tests.Engine;

public sealed class HotCodeTests
{
    /// <summary>
    /// DeclaredOnly ties a marked method to the type that declares it, so a subclass that just
    /// inherits one needs no entry.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_warm_up_list_holds_every_type_with_marked_methods_and_only_those()
    {
        var marked = new[] { typeof(World).Assembly, typeof(GameCatalog).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => t.GetMethods(Declared).Any(HotCode.IsMarked))
            .Select(t => t.FullName)
            .Order()
            .ToList();

        // Comparing sorted lists catches a missing type, a surplus one and one listed twice.
        Assert.Equal(marked, HotCode.Types.Concat(HotBehaviours.Types).Select(t => t.FullName).Order().ToList());
    }

    [Fact]
    public void Every_listed_method_compiles_on_its_own()
    {
        var methods = HotCode.In(HotCode.Types.Concat(HotBehaviours.Types));

        Assert.Contains(methods, m => m.DeclaringType == typeof(Transform) && m.Name == "get_LocalToWorld");
        Assert.Contains(methods, m => m.DeclaringType == typeof(SurfaceDrift) && m.Name == "Update");
        // Passes if nothing is thrown.
        HotCode.WarmUp(methods);
    }
}
