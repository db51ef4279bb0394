using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Varnholt.Platform;

/// <summary>
/// Sets a record's field from a value read for it, without reflection's checks and binder on every call. Where the
/// runtime cannot make code, there is none, and the reader sets the field through reflection as before.
/// </summary>
internal static class RecordFieldSetter
{
    /// <summary>Stores a value of the field's own type (boxed) into a record (boxed when it is a struct).</summary>
    public static Action<object, object?>? For(FieldInfo field)
    {
        if (!RuntimeFeature.IsDynamicCodeSupported || field.DeclaringType is not { } owner || field.IsStatic) return null;

        var method = new DynamicMethod("Set" + field.Name, null, [typeof(object), typeof(object)],
            typeof(RecordFieldSetter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        // A struct record is changed inside its box.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
