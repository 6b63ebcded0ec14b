using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Spronk.Engine.Core;

/// <summary>
/// Puts every field of a component back to the values of an earlier copy of it, without boxing, so a reused
/// template copy returns to how it was built at no cost per frame. The copy is shallow: objects a field points to
/// are shared with the component's earlier lives. A build without run-time code (native) copies through
/// reflection instead, which boxes the values it copies.
/// </summary>
internal sealed class FieldRestorer
{
    private readonly Dictionary<Type, Action<object, object>> byType = new();

    /// <summary>Makes the restorer of <paramref name="type"/> now, so that using it later costs nothing.</summary>
    public void Prepare(Type type)
    {
        if (byType.ContainsKey(type)) return;
        byType.Add(type, RuntimeFeature.IsDynamicCodeSupported ? Compile(type) : Reflect(type));
    }

    /// <summary>Copies every field of <paramref name="from"/> into <paramref name="target"/>, both of one prepared type.</summary>
    public void Restore(object target, object from) => byType[from.GetType()](target, from);

    private static Action<object, object> Reflect(Type type)
    {
        var fields = FieldsOf(type);
        return (target, from) =>
        {
            foreach (var field in fields) field.SetValue(target, field.GetValue(from));
        };
    }

    [RequiresDynamicCode("emits the copying code")]
    private static Action<object, object> Compile(Type type)
    {
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldRestorer).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in FieldsOf(type))
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A field the trimmer removed is never read, so it needs no restoring.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above, for the base classes.")]
    private static List<FieldInfo> FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
            fields.AddRange(declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }
}
