/*
 * Gives writers for booleans, numbers and enums that skip reflection's boxed reads. ForField emits
 * a small method that loads one field and passes it to the writer; ForItems closes WriteItems over
 * the element type and binds it as a delegate that walks a list or array as a span. Both return
 * null when IsScalar refuses the shape or dynamic code is unavailable, and
 * RecordJsonWriter.WriteValue takes its own path when it has no such writer. The two paths must
 * write the same JSON, so a change to how a kind is written belongs in both.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// Writers of the booleans, numbers and enums of records that take them straight from their field or list, so a
/// save does not box one object per value as reflection's reads do. Where the runtime cannot make code, there are
/// none, and <see cref="RecordJsonWriter"/> reads through reflection as before.
/// </summary>
internal static class RecordScalarWriter
{
    /// <summary>
    /// The lookup goes by name alone, so WriteItems must stay the only method of that name here; an
    /// overload would make it ambiguous.
    /// </summary>
    private static readonly MethodInfo WriteItemsDefinition =
        typeof(RecordScalarWriter).GetMethod(nameof(WriteItems), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Whether values of the shape are written by these writers.</summary>
    public static bool IsScalar(RecordShape shape) => shape.Kind switch
    {
        RecordShapeKind.Boolean or RecordShapeKind.Int32 or RecordShapeKind.Int64
            or RecordShapeKind.Single or RecordShapeKind.Double => true,
        RecordShapeKind.Enum => WritesEnum(shape.EnumCode),
        _ => false,
    };

    /// <summary>Writes the field's value of a record (the record boxed when it is a struct); null for other kinds.</summary>
    public static Action<Utf8JsonWriter, object>? ForField(FieldInfo field, RecordShape shape)
    {
        if (!IsScalar(shape) || !RuntimeFeature.IsDynamicCodeSupported || field.DeclaringType is not { } owner) return null;

        // skipVisibility lets the emitted code reach non-public record types and the internal
        // RecordJsonWriter helpers.
        var method = new DynamicMethod("Write" + field.Name, null, [typeof(Utf8JsonWriter), typeof(object)],
            typeof(RecordScalarWriter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        // The writer is pushed first and stays beneath the record, which the next steps replace
        // with the field's value. The final call then finds writer and value in argument order.
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        // Unbox leaves a pointer into the box, so the struct is not copied; Ldfld takes that
        // pointer or an object reference alike. Castclass also accepts a derived record, as needed
        // when the field is declared on a base type.
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        MethodInfo write;
        switch (shape.Kind)
        {
            case RecordShapeKind.Boolean:
                write = Writer(nameof(Utf8JsonWriter.WriteBooleanValue), typeof(bool));
                break;
            case RecordShapeKind.Int32:
                write = Writer(nameof(Utf8JsonWriter.WriteNumberValue), typeof(int));
                break;
            case RecordShapeKind.Int64:
                write = Writer(nameof(Utf8JsonWriter.WriteNumberValue), typeof(long));
                break;
            case RecordShapeKind.Single:
                // Non-finite numbers need the helper, since WriteNumberValue throws on NaN and
                // infinities.
                write = Helper(nameof(RecordJsonWriter.WriteSingle));
                break;
            case RecordShapeKind.Double:
                write = Helper(nameof(RecordJsonWriter.WriteDouble));
                break;
            default:
                // Widened as Convert.ToInt64 and Convert.ToUInt64 widen the boxed enum.
                if (shape.EnumCode == TypeCode.UInt64)
                {
                    write = Writer(nameof(Utf8JsonWriter.WriteNumberValue), typeof(ulong));
                }
                else
                {
                    // Ldfld leaves enums narrower than 64 bits as an int32 on the stack, while the
                    // long overload needs an int64. A uint enum of 4294967295 has the bits of -1:
                    // Conv_U8 keeps 4294967295, Conv_I8 would give -1.
                    if (shape.EnumCode != TypeCode.Int64) il.Emit(IsUnsigned(shape.EnumCode) ? OpCodes.Conv_U8 : OpCodes.Conv_I8);
                    write = Writer(nameof(Utf8JsonWriter.WriteNumberValue), typeof(long));
                }
                break;
        }
        // Call fits both the static helpers and the non-virtual methods of the sealed
        // Utf8JsonWriter; they return nothing, so the stack is empty at Ret.
        il.Emit(OpCodes.Call, write);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Utf8JsonWriter, object>>();
    }

    /// <summary>Writes the items of a list or an array of the element shape; null for other elements.</summary>
    public static Action<Utf8JsonWriter, object, RecordShape>? ForItems(RecordShape element)
    {
        if (!IsScalar(element) || !RuntimeFeature.IsDynamicCodeSupported) return null;
        return WriteItemsDefinition.MakeGenericMethod(element.Type)
            .CreateDelegate<Action<Utf8JsonWriter, object, RecordShape>>();
    }

    private static void WriteItems<T>(Utf8JsonWriter writer, object items, RecordShape element)
        where T : struct
    {
        // For a list the span views its backing array, so the list must not grow or shrink until
        // the loop ends.
        ReadOnlySpan<T> span = items is T[] array ? array : CollectionsMarshal.AsSpan((List<T>)items);
        switch (element.Kind)
        {
            case RecordShapeKind.Boolean:
                // T is exactly the type of the kind, so Cast only renames the element type, with
                // the count unchanged; C# has no direct conversion from an open T.
                foreach (var item in MemoryMarshal.Cast<T, bool>(span)) writer.WriteBooleanValue(item);
                break;
            case RecordShapeKind.Int32:
                foreach (var item in MemoryMarshal.Cast<T, int>(span)) writer.WriteNumberValue(item);
                break;
            case RecordShapeKind.Int64:
                foreach (var item in MemoryMarshal.Cast<T, long>(span)) writer.WriteNumberValue(item);
                break;
            case RecordShapeKind.Single:
                foreach (var item in MemoryMarshal.Cast<T, float>(span)) RecordJsonWriter.WriteSingle(writer, item);
                break;
            case RecordShapeKind.Double:
                foreach (var item in MemoryMarshal.Cast<T, double>(span)) RecordJsonWriter.WriteDouble(writer, item);
                break;
            default:
                WriteEnums(writer, span, element.EnumCode);
                break;
        }
    }

    private static void WriteEnums<T>(Utf8JsonWriter writer, ReadOnlySpan<T> span, TypeCode code)
        where T : struct
    {
        // The cast must match the enum's width. Three byte-backed values 1, 2, 3 are three items
        // as byte but none as int, because three bytes do not fill one.
        switch (code)
        {
            case TypeCode.SByte:
                foreach (var item in MemoryMarshal.Cast<T, sbyte>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.Byte:
                foreach (var item in MemoryMarshal.Cast<T, byte>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.Int16:
                foreach (var item in MemoryMarshal.Cast<T, short>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.UInt16:
                foreach (var item in MemoryMarshal.Cast<T, ushort>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.Int32:
                foreach (var item in MemoryMarshal.Cast<T, int>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.UInt32:
                foreach (var item in MemoryMarshal.Cast<T, uint>(span)) writer.WriteNumberValue(item);
                break;
            case TypeCode.Int64:
                foreach (var item in MemoryMarshal.Cast<T, long>(span)) writer.WriteNumberValue(item);
                break;
            default:
                // Only UInt64 arrives here, because WritesEnum admits no other code beyond the
                // seven above.
                foreach (var item in MemoryMarshal.Cast<T, ulong>(span)) writer.WriteNumberValue(item);
                break;
        }
    }

    /// <summary>
    /// ForField and WriteEnums lean on this list in their default branches; a code added here needs
    /// its width and sign handled in both.
    /// </summary>
    private static bool WritesEnum(TypeCode code) => code is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16
        or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    /// <summary>
    /// UInt64 is absent because ForField handles it before asking.
    /// </summary>
    private static bool IsUnsigned(TypeCode code) => code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32;

    /// <summary>
    /// The parameter type selects among the overloads of WriteNumberValue and must match what the
    /// emitted code has on the stack.
    /// </summary>
    private static MethodInfo Writer(string name, Type value) => typeof(Utf8JsonWriter).GetMethod(name, [value])!;

    private static MethodInfo Helper(string name) =>
        typeof(RecordJsonWriter).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static)!;
}
