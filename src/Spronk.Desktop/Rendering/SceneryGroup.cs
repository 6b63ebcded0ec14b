using System.Numerics;
using Spronk.Engine.Core;

namespace Spronk.Desktop.Rendering;

/// <summary>One merged mesh of still scenery, drawn at its anchor, with its bounding sphere in the anchor's space.</summary>
internal readonly record struct SceneryGroup(Transform Anchor, int Mesh, Vector3 Centre, float Radius);
