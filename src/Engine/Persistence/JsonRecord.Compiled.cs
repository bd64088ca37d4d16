/*
 * Builds an expression tree for a type from its Shape, compiles it to a delegate and keeps the
 * delegate in the static field of Compiled<T>. CompileWriter starts the tree; RecordBody lays out
 * the fields of the outermost record, and ValueBody turns each value into one call on the JSON
 * writer or on a static helper. Lists, arrays and nested records go through WriteNested, which at
 * run time reaches the delegate of the element's or member's own type, so each type is compiled
 * separately on first use. Shapes, WriteValue and WriteFloats are shared with the other half of
 * the class.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Islebow.Engine;

// Writing without reflection per value: each record type gets a writer compiled once from its fields, so a save of
// hundreds of items reads no FieldInfo and boxes nothing. The output is the same as the general walk's.
public static partial class JsonRecord
{
    private static class Compiled<T>
    {
        /// <summary>
        /// The runtime fills this once per T, under its own lock, when Write is first touched. If
        /// compiling throws, the failure is remembered and later uses of the same T get a
        /// TypeInitializationException around it.
        /// </summary>
        public static readonly Action<Utf8JsonWriter, T> Write = CompileWriter<T>();
    }

    private static Action<Utf8JsonWriter, T> CompileWriter<T>()
    {
        var writer = Expression.Parameter(typeof(Utf8JsonWriter), "writer");
        var value = Expression.Parameter(typeof(T), "value");
        var shape = ShapeOf(typeof(T));
        // A record at the top must have its fields laid out here. ValueBody would emit a call to
        // WriteNested for the same type, which calls this very delegate again and would never end.
        var body = shape.Kind == Kind.Record ? RecordBody(writer, value, shape) : ValueBody(writer, value, shape);
        return Expression.Lambda<Action<Utf8JsonWriter, T>>(body, writer, value).Compile();
    }

    private static Expression RecordBody(ParameterExpression writer, Expression value, Shape shape)
    {
        var steps = new List<Expression> { Expression.Call(writer, nameof(Utf8JsonWriter.WriteStartObject), Type.EmptyTypes) };
        foreach (var field in shape.Fields!)
        {
            // The name is escaped once, at compile time, and later written as it stands. It needs
            // the same encoder as WriterOptions, or a Cyrillic field name would come out escaped
            // here and plain in WriteValue.
            var name = JsonEncodedText.Encode(field.Name, WriterOptions.Encoder);
            steps.Add(Expression.Call(writer, typeof(Utf8JsonWriter).GetMethod(nameof(Utf8JsonWriter.WritePropertyName), [typeof(JsonEncodedText)])!,
                Expression.Constant(name)));
            // Expression.Field reads the field with its declared type, so a number or struct
            // reaches its write call unboxed.
            steps.Add(ValueBody(writer, Expression.Field(value, field), ShapeOf(field.FieldType)));
        }
        steps.Add(Expression.Call(writer, nameof(Utf8JsonWriter.WriteEndObject), Type.EmptyTypes));
        return Expression.Block(steps);
    }

    private static Expression ValueBody(ParameterExpression writer, Expression value, Shape shape)
    {
        var w = typeof(Utf8JsonWriter);
        switch (shape.Kind)
        {
            case Kind.Bool: return Expression.Call(writer, w.GetMethod(nameof(Utf8JsonWriter.WriteBooleanValue))!, value);
            // Expression.Call adds no numeric conversion of its own: an int argument for a long
            // parameter would be refused while the tree is built, hence the explicit widening.
            case Kind.Signed: return Expression.Call(writer, w.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), [typeof(long)])!, Expression.Convert(value, typeof(long)));
            case Kind.Unsigned: return Expression.Call(writer, w.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), [typeof(ulong)])!, Expression.Convert(value, typeof(ulong)));
            case Kind.Decimal: return Expression.Call(writer, w.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), [typeof(decimal)])!, value);
            case Kind.Single: return Expression.Call(typeof(JsonNumbers).GetMethod(nameof(JsonNumbers.WriteFloat))!, writer, value);
            case Kind.Double: return Expression.Call(typeof(JsonNumbers).GetMethod(nameof(JsonNumbers.WriteDouble))!, writer, value);
            case Kind.Text: return Helper(nameof(WriteText), writer, value);
            case Kind.Enum:
                var underlying = Enum.GetUnderlyingType(shape.Type);
                var unsigned = underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte);
                var target = unsigned ? typeof(ulong) : typeof(long);
                // The enum is first converted to its underlying type, then widened without loss: a
                // byte enum holding 200 goes through ulong and prints 200. The choice of target
                // must agree with WriteEnum, or the two ways of writing would differ.
                return Expression.Call(writer, w.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), [target])!,
                    Expression.Convert(Expression.Convert(value, underlying), target));
            case Kind.Vector2: return Helper(nameof(WriteVector2), writer, value);
            case Kind.Vector3: return Helper(nameof(WriteVector3), writer, value);
            case Kind.Vector4: return Helper(nameof(WriteVector4), writer, value);
            case Kind.Quaternion: return Helper(nameof(WriteQuaternion), writer, value);
            case Kind.Colour: return Helper(nameof(WriteColour), writer, value);
            case Kind.Picture: return Helper(nameof(WritePicture), writer, value);
            case Kind.List: return GenericHelper(nameof(WriteList), shape.Element!, writer, value);
            case Kind.Array: return GenericHelper(nameof(WriteArray), shape.Element!, writer, value);
            // Only Kind.Record gets here. It becomes a call instead of inlined fields because null
            // and derived instances can be told apart only at run time, in WriteNested.
            default: return GenericHelper(nameof(WriteNested), shape.Type, writer, value);
        }
    }

    /// <summary>
    /// Looks the helper up by name alone, so each helper must stay private or internal, static and
    /// without overloads: a second WriteText would make GetMethod throw for ambiguity.
    /// </summary>
    private static MethodInfo HelperMethod(string name) =>
        typeof(JsonRecord).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Expression Helper(string name, ParameterExpression writer, Expression value) =>
        Expression.Call(HelperMethod(name), writer, value);

    /// <summary>
    /// Closes the helper over the element or record type, which lets list items travel as TElement
    /// without boxing.
    /// </summary>
    private static Expression GenericHelper(string name, Type type, ParameterExpression writer, Expression value) =>
        Expression.Call(HelperMethod(name).MakeGenericMethod(type), writer, value);

    private static void WriteText(Utf8JsonWriter writer, string? text) => writer.WriteStringValue(text ?? "");
    private static void WriteVector2(Utf8JsonWriter writer, Vector2 v) => WriteFloats(writer, VectorNames, v.X, v.Y);
    private static void WriteVector3(Utf8JsonWriter writer, Vector3 v) => WriteFloats(writer, VectorNames, v.X, v.Y, v.Z);
    private static void WriteVector4(Utf8JsonWriter writer, Vector4 v) => WriteFloats(writer, VectorNames, v.X, v.Y, v.Z, v.W);
    private static void WriteQuaternion(Utf8JsonWriter writer, Quaternion q) => WriteFloats(writer, VectorNames, q.X, q.Y, q.Z, q.W);
    private static void WriteColour(Utf8JsonWriter writer, Color c) => WriteFloats(writer, ColourNames, c.r, c.g, c.b, c.a);
    /// <summary>
    /// Only the sprite's name is written, and a missing sprite gives an empty text.
    /// </summary>
    private static void WritePicture(Utf8JsonWriter writer, Sprite? sprite) => writer.WriteStringValue(sprite?.name ?? "");

    /// <summary>
    /// A null list is written as [], so it reads back as an empty list. Items go through
    /// WriteNested whatever their kind, numbers and texts included.
    /// </summary>
    private static void WriteList<TElement>(Utf8JsonWriter writer, List<TElement>? list)
    {
        writer.WriteStartArray();
        if (list is not null)
        {
            for (var i = 0; i < list.Count; i++) WriteNested(writer, list[i]);
        }
        writer.WriteEndArray();
    }

    private static void WriteArray<TElement>(Utf8JsonWriter writer, TElement[]? array)
    {
        writer.WriteStartArray();
        if (array is not null)
        {
            for (var i = 0; i < array.Length; i++) WriteNested(writer, array[i]);
        }
        writer.WriteEndArray();
    }

    /// <summary>A member or element: compiled for its declared type; a missing record or one of a derived type
    /// takes the general walk (a fresh record, or the derived type's fields).</summary>
    private static void WriteNested<TRecord>(Utf8JsonWriter writer, TRecord value)
    {
        // The value-type test comes first so that structs skip GetType, which would box them. Null
        // items that are not records pass here too: WriteValue turns a null text into an empty one
        // and a null inner list into [].
        if (!typeof(TRecord).IsValueType && (value is null || value.GetType() != typeof(TRecord)))
        {
            WriteValue(writer, ShapeOf(typeof(TRecord)), value);
            return;
        }
        Compiled<TRecord>.Write(writer, value);
    }
}
