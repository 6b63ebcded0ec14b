using System.Numerics;
using Spronk.Engine.Rendering;

namespace Spronk.Desktop.Rendering;

/// <summary>
/// One frame's draws with what they need (mesh, surface, model matrix in raylib's layout), reused from frame to
/// frame. Sorting groups draws by fog, light mode, mesh and colour, so state changes between neighbours are rare;
/// ties keep the order the draws were added in.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private ulong[] order = new ulong[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Draws past the 65536th of a frame are dropped: the sort keeps a draw's place in 16 bits.</summary>
    public void Add(int mesh, Material surface, Matrix4x4 model, bool fogged = true)
    {
        var color = new Vector4(surface.Color.R, surface.Color.G, surface.Color.B, surface.Color.A);
        Add(mesh, color, surface.Unlit, model, fogged || surface.Pattern != SurfacePattern.None, surface.Pattern);
    }

    /// <summary>A draw in a colour of its own rather than its material's (a see-through ghost).</summary>
    public void Add(int mesh, Vector4 color, bool unlit, Matrix4x4 model, bool fogged, SurfacePattern pattern = SurfacePattern.None)
    {
        if (Count > 0xFFFF) return;
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = new DrawItem(mesh, color, unlit, model, fogged, pattern);
        order[Count] = (ulong)Count;
        Count++;
    }

    /// <summary>Orders the draws by state; until the next <see cref="Clear"/>, <see cref="this"/> reads them sorted.</summary>
    public void Sort()
    {
        for (var i = 0; i < Count; i++) order[i] = StateKey(items[i]) << 16 | (uint)i;
        Array.Sort(order, 0, Count);
    }

    /// <summary>The <paramref name="i"/>th draw in the current order.</summary>
    public ref readonly DrawItem this[int i] => ref items[(int)(order[i] & 0xFFFF)];

    /// <summary>
    /// Fog, light mode, then mesh, then colour; 16 bits of room are left below for the draw's place. Patterns are
    /// left out: only a few huge surfaces have one.
    /// </summary>
    private static ulong StateKey(in DrawItem item) =>
        (item.Fogged ? 1ul << 47 : 0ul) | (item.Unlit ? 1ul << 46 : 0ul) | (ulong)(uint)item.Mesh << 32 | Packed(item.Color);

    private static uint Packed(Vector4 c) =>
        (uint)(Byte(c.X) << 24 | Byte(c.Y) << 16 | Byte(c.Z) << 8 | Byte(c.W));

    private static int Byte(float v) => (int)Math.Clamp(v * 255f + 0.5f, 0f, 255f);
}
