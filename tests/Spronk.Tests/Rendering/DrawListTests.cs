/*
 * Pins down the order in which DrawList.Sort leaves draws: fog first, then light mode, mesh and
 * colour, with ties kept in the order they were added. The tests add draws, call Sort and read the
 * list back by index. To recognise a draw after sorting, each carries its place in the adding
 * order as the X of its translation. The last test covers growth and reuse after Clear.
 */
using System.Numerics;
using Spronk.Desktop.Rendering;
using Spronk.Engine.Rendering;

namespace Spronk.Tests.Rendering;

public sealed class DrawListTests
{
    [Fact]
    public void Draws_are_grouped_by_light_mode_mesh_and_colour_keeping_their_order_within_a_group()
    {
        var red = new Material("red", new Color(1f, 0f, 0f));
        var blue = new Material("blue", new Color(0f, 0f, 1f));
        var glow = new Material("glow", new Color(1f, 0f, 0f)) { Unlit = true };
        var list = new DrawList();
        // Entries 2 and 5 are equal, as are 1 and 3; these pairs show that the sort keeps ties in
        // order. The unlit draw is added first and must still come out last.
        var adds = new (int Mesh, Material Surface)[] { (3, glow), (3, red), (1, blue), (3, red), (1, red), (1, blue) };
        for (var i = 0; i < adds.Length; i++) list.Add(adds[i].Mesh, adds[i].Surface, Matrix4x4.CreateTranslation(i, 0f, 0f));

        list.Sort();

        // Turns each sorted draw's X back into its index in adds, so the expected array reads as a
        // list of those indices.
        var order = Enumerable.Range(0, list.Count).Select(i => (int)list[i].Model.Translation.X).ToArray();
        // Lit before unlit; mesh 1 before mesh 3; within mesh 1, blue (lower packed colour) before red; ties in order.
        Assert.Equal(new[] { 2, 5, 4, 1, 3, 0 }, order);
    }

    [Fact]
    public void Draws_clear_of_the_fog_come_before_fogged_ones_whatever_their_light_mode_or_mesh()
    {
        var red = new Material("red", new Color(1f, 0f, 0f));
        var glow = new Material("glow", new Color(1f, 0f, 0f)) { Unlit = true };
        var list = new DrawList();
        // The fogged draws have the lowest mesh number, 1, so sorting by mesh or light mode ahead
        // of fog would bring one of them to the front.
        var adds = new (int Mesh, Material Surface, bool Fogged)[] { (1, red, true), (3, glow, false), (2, red, false), (1, glow, true) };
        for (var i = 0; i < adds.Length; i++) list.Add(adds[i].Mesh, adds[i].Surface, Matrix4x4.CreateTranslation(i, 0f, 0f), adds[i].Fogged);

        list.Sort();

        var order = Enumerable.Range(0, list.Count).Select(i => (int)list[i].Model.Translation.X).ToArray();
        // The program changes once: clear (lit mesh 2, then unlit mesh 3), then fogged (lit, then unlit).
        Assert.Equal(new[] { 2, 1, 0, 3 }, order);
    }

    [Fact]
    public void A_cleared_list_is_reused_and_grows_past_its_first_room()
    {
        var white = new Material("white", Color.White);
        var list = new DrawList();
        for (var i = 0; i < 1000; i++) list.Add(i % 7, white, Matrix4x4.CreateTranslation(i, 0f, 0f));
        list.Sort();
        Assert.Equal(1000, list.Count);
        // Finding X = 999 shows that the last draw added survived the growth and the sort.
        Assert.Equal(999, Enumerable.Range(0, list.Count).Max(i => (int)list[i].Model.Translation.X));

        list.Clear();
        list.Add(0, white, Matrix4x4.Identity);
        list.Sort();
        Assert.Equal(1, list.Count);
        Assert.Equal(Matrix4x4.Identity, list[0].Model);
    }
}
