/*
 * Turns plain records into compact JSON and back by reflection. ShapeOf sorts a type into a Shape
 * once and caches it, and WriteValue and ReadValue then switch on its kind, calling themselves for
 * fields and elements. Write and WriteUtf8 use Compiled<T> when the record's runtime type is
 * exactly T, and WriteValue otherwise. Read parses the whole text first, then ReadValue carries
 * two things down the tree: the value a member already has, kept when the file gives nothing
 * usable, and the member's path for messages. Wrong kinds throw, while unusable numbers are only
 * noted through ReadWarnings. The shape cache is shared by all threads, but the reused writer
 * belongs to one thread.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// Saves plain records: public instance fields in declaration order (base class first), one compact line,
/// culture-free numbers. Reading is tolerant of missing and unknown members but rejects a member of the wrong
/// kind with a <see cref="FormatException"/> naming it, so callers can treat the file as unparsable. A number the
/// game cannot use (see <see cref="JsonNumbers"/>) is not the wrong kind: it is read as absent, or as its whole part
/// held within the member's type, and noted once by its member's path.
/// </summary>
public static partial class JsonRecord
{
    /// <summary>
    /// Picks the branch in both WriteValue and ReadValue, so a new kind needs a case in each and a
    /// test in Build. ReadValue throws on a kind it does not handle; WriteValue has no default and
    /// would write nothing after the property name.
    /// </summary>
    private enum Kind { Bool, Signed, Unsigned, Single, Double, Decimal, Text, Enum, Vector2, Vector3, Vector4, Quaternion, Colour, Picture, List, Array, Record }

    /// <summary>
    /// Element is set for List and Array, Fields and ByName for Record, and they are null
    /// otherwise. Members are held as types, not as shapes, so a record with a list of its own type
    /// can be built without endless recursion. It also means an unsupported field type throws when
    /// its value is reached, not when the record's shape is built.
    /// </summary>
    private sealed record Shape(Kind Kind, Type Type, Type? Element = null, IReadOnlyList<FieldInfo>? Fields = null, IReadOnlyDictionary<string, FieldInfo>? ByName = null);

    /// <summary>
    /// Threads racing on a new type may each run Build, but one result is kept and the others equal
    /// it in content. A type that Build refuses is not cached and throws again each time.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Shape> Shapes = new();

    // Save files are for the player to read too: keep letters such as Cyrillic unescaped.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, MaxDepth = 64 };

    /// <summary>
    /// Paired by index with the values given to WriteFloats and ReadFloats; a Vector2 uses the
    /// first two. These names are part of the file format.
    /// </summary>
    private static readonly string[] VectorNames = ["x", "y", "z", "w"];
    /// <summary>
    /// Same pairing by index as VectorNames, in the order r, g, b, a.
    /// </summary>
    private static readonly string[] ColourNames = ["r", "g", "b", "a"];

    public static string Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = new ArrayBufferWriter<byte>();
        // The writer must be disposed before the buffer is read: disposal flushes the last bytes
        // into it.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            // the record's own type goes through its compiled writer; anything else the general walk
            if (record.GetType() == typeof(T)) Compiled<T>.Write(writer, record);
            else WriteValue(writer, ShapeOf(record.GetType()), record);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// One writer per thread, since a Utf8JsonWriter cannot be shared by threads at work. It is
    /// made on first use because an initialiser on a thread-static field runs for one thread only.
    /// WriteUtf8 must not be entered again on the same thread while a record is being written, as
    /// that would reset the writer halfway.
    /// </summary>
    [ThreadStatic] private static Utf8JsonWriter? _reusedWriter;

    /// <summary>Writes the record as UTF-8 into <paramref name="into"/>, after what it holds, making no text: saves hand
    /// these bytes to the writer.</summary>
    public static void WriteUtf8<T>(T record, IBufferWriter<byte> into)
    {
        ArgumentNullException.ThrowIfNull(record);
        // the compiled writers make well-formed JSON by construction: no need to check every step
        var writer = _reusedWriter ??= new Utf8JsonWriter(into, WriterOptions with { SkipValidation = true });
        // Also clears the depth and pending bytes left by an earlier write that threw.
        writer.Reset(into);
        try
        {
            if (record.GetType() == typeof(T)) Compiled<T>.Write(writer, record);
            else WriteValue(writer, ShapeOf(record.GetType()), record);
            // Hands the pending bytes to the caller's buffer. It has to come before the reset
            // below, which drops whatever is not flushed.
            writer.Flush();
        }
        finally
        {
            // let go of the caller's buffer; a stream here would make the writer a new buffer of its own each time
            writer.Reset(_detached ??= new ArrayBufferWriter<byte>(1));
        }
    }

    /// <summary>
    /// Where the idle writer points between calls; no record is written to it. The capacity is 1
    /// because ArrayBufferWriter refuses 0.
    /// </summary>
    [ThreadStatic] private static ArrayBufferWriter<byte>? _detached;

    public static T Read<T>(string json) where T : new() => (T)Read(typeof(T), json);

    /// <summary>Reads a record and adds to <paramref name="warnings"/> one line per number left out or adjusted.</summary>
    public static T Read<T>(string json, ICollection<string> warnings) where T : new()
    {
        // The scope covers just this read and is closed even when the read throws, so warnings
        // gathered before a FormatException are not followed by those of a later read.
        using (ReadWarnings.Collect(warnings)) return Read<T>(json);
    }

    /// <summary>Reads a record of <paramref name="type"/>, which needs a public parameterless constructor.</summary>
    public static object Read(Type type, string json)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(json);
        // Found before parsing, so an unsupported type throws NotSupportedException whatever the
        // text holds.
        var shape = ShapeOf(type);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // Bad syntax and members of the wrong kind both reach the caller as FormatException.
            throw new FormatException($"{type.Name}: not valid JSON ({e.Message})", e);
        }
        // The elements are valid only while the document is open. What ReadValue returns holds
        // strings and values of its own, so the result outlives it.
        using (document)
        {
            // Without this check a null at the top would come back as a fresh record, because
            // ReadValue answers null with the current value.
            if (document.RootElement.ValueKind == JsonValueKind.Null) throw new FormatException($"{type.Name}: nothing to read (null)");
            // The type's name starts the path, so a message can read like "Save.items[2].x:
            // expected a number, found text".
            return ReadValue(document.RootElement, shape, DefaultOf(shape), type.Name)
                ?? throw new FormatException($"{type.Name}: nothing to read");
        }
    }

    // ---- writing ----

    private static void WriteValue(Utf8JsonWriter writer, Shape shape, object? value)
    {
        // Unboxing needs the exact type, so the shape must be that of the value; nested records
        // are looked up again by their runtime type. Null is accepted for text, pictures, lists,
        // arrays and records.
        switch (shape.Kind)
        {
            case Kind.Bool: writer.WriteBooleanValue((bool)value!); break;
            // Convert widens any signed size; a boxed short or int cannot be unboxed straight to
            // long.
            case Kind.Signed: writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Kind.Unsigned: writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case Kind.Single: JsonNumbers.WriteFloat(writer, (float)value!); break;
            case Kind.Double: JsonNumbers.WriteDouble(writer, (double)value!); break;
            case Kind.Decimal: writer.WriteNumberValue((decimal)value!); break;
            // Null and empty text are written alike, so a null reads back as "".
            case Kind.Text: writer.WriteStringValue((string?)value ?? ""); break;
            case Kind.Enum: WriteEnum(writer, shape.Type, value!); break;
            case Kind.Vector2: var v2 = (Vector2)value!; WriteFloats(writer, VectorNames, v2.X, v2.Y); break;
            case Kind.Vector3: var v3 = (Vector3)value!; WriteFloats(writer, VectorNames, v3.X, v3.Y, v3.Z); break;
            case Kind.Vector4: var v4 = (Vector4)value!; WriteFloats(writer, VectorNames, v4.X, v4.Y, v4.Z, v4.W); break;
            case Kind.Quaternion: var q = (Quaternion)value!; WriteFloats(writer, VectorNames, q.X, q.Y, q.Z, q.W); break;
            case Kind.Colour: var c = (Color)value!; WriteFloats(writer, ColourNames, c.r, c.g, c.b, c.a); break;
            case Kind.Picture: writer.WriteStringValue(((Sprite?)value)?.name ?? ""); break;
            case Kind.List:
            case Kind.Array:
                var element = ShapeOf(shape.Element!);
                writer.WriteStartArray();
                // A null list is written as [] and so reads back as an empty list, not as null.
                if (value is IEnumerable items)
                    foreach (var item in items) WriteValue(writer, element, item);
                writer.WriteEndArray();
                break;
            case Kind.Record:
                // a missing nested record is written as a fresh one, so a reader always finds an object
                var record = value ?? DefaultOf(shape);
                // A derived record in a field of its base type is written with its own extra
                // fields. ReadValue goes by the declared type, so it skips those extras.
                var actual = record is null || record.GetType() == shape.Type ? shape : ShapeOf(record.GetType());
                writer.WriteStartObject();
                if (record is not null)
                    foreach (var field in actual.Fields!)
                    {
                        // The field's name is the member's name: after a rename, older files still
                        // load, but the old member is skipped and the field keeps its initial
                        // value.
                        writer.WritePropertyName(field.Name);
                        WriteValue(writer, ShapeOf(field.FieldType), field.GetValue(record));
                    }
                writer.WriteEndObject();
                break;
        }
    }

    private static void WriteEnum(Utf8JsonWriter writer, Type type, object value)
    {
        // Enums are stored by number, so members may be renamed but not renumbered. The unsigned
        // types go through ToUInt64 because ToInt64 would overflow on a ulong above long.MaxValue.
        var underlying = Enum.GetUnderlyingType(type);
        if (underlying == typeof(ulong) || underlying == typeof(uint) || underlying == typeof(ushort) || underlying == typeof(byte))
            writer.WriteNumberValue(Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture));
        else
            writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void WriteFloats(Utf8JsonWriter writer, string[] names, params ReadOnlySpan<float> values)
    {
        // The values set the count and names may be longer: a Vector2 of 1 and 2.5 gives
        // {"x":1,"y":2.5}.
        writer.WriteStartObject();
        for (var i = 0; i < values.Length; i++)
        {
            writer.WritePropertyName(names[i]);
            JsonNumbers.WriteFloat(writer, values[i]);
        }
        writer.WriteEndObject();
    }

    // ---- reading ----

    private static object? ReadValue(JsonElement json, Shape shape, object? current, string path)
    {
        // a null for something that may be absent keeps what a new record has
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Text is the exception: null becomes "" even when a new record starts with other
            // text. Leaving the member out keeps that text.
            if (shape.Kind == Kind.Text) return "";
            // Numbers, booleans, enums, vectors, colours and struct records fall through, and
            // their cases below reject null as the wrong kind.
            if (shape.Kind is Kind.Picture or Kind.List or Kind.Array || (shape.Kind == Kind.Record && !shape.Type.IsValueType)) return current;
        }

        switch (shape.Kind)
        {
            case Kind.Bool:
                return json.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Wrong(path, "true or false", json),
                };
            case Kind.Signed:
            case Kind.Unsigned:
                return ReadWhole(json, shape.Type, current, path);
            case Kind.Single:
                return JsonNumbers.ReadFloat(json, out var f) switch
                {
                    NumberRead.AsWritten => f,
                    NumberRead.Absent => LeftOut(path, json, current),
                    _ => throw Wrong(path, "a number", json),
                };
            case Kind.Double:
                return JsonNumbers.ReadDouble(json, out var d) switch
                {
                    NumberRead.AsWritten => d,
                    NumberRead.Absent => LeftOut(path, json, current),
                    _ => throw Wrong(path, "a number", json),
                };
            case Kind.Decimal:
                // Decimals have no absent outcome: a number beyond the type, or the text "NaN",
                // throws.
                return json.ValueKind == JsonValueKind.Number && json.TryGetDecimal(out var m) ? m : throw Wrong(path, "a number", json);
            case Kind.Text:
                return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Wrong(path, "text", json);
            case Kind.Enum:
                // Stricter than the plain whole numbers: 3.0 is taken, but 3.5 throws instead of
                // being cut to 3.
                if (!JsonNumbers.TryReadWhole(json, out var e)) throw Wrong(path, "a whole number", json);
                // Null from FitSigned means the number does not fit the underlying type, such as
                // 300 for a byte enum. A number that fits but has no named member is accepted.
                var underlying = FitSigned(e, Enum.GetUnderlyingType(shape.Type)) ?? throw OutOfRange(path, shape.Type, json);
                return Enum.ToObject(shape.Type, underlying);
            case Kind.Vector2:
                var c2 = (Vector2)current!;
                // Coordinates missing from the file keep their current value: {"x":5} read over
                // (1, 2) gives (5, 2). The same goes for the other vectors and for colours.
                var v2 = ReadFloats(json, VectorNames, path, c2.X, c2.Y);
                return v2 is null ? current : new Vector2(v2[0], v2[1]);
            case Kind.Vector3:
                var c3 = (Vector3)current!;
                var v3 = ReadFloats(json, VectorNames, path, c3.X, c3.Y, c3.Z);
                return v3 is null ? current : new Vector3(v3[0], v3[1], v3[2]);
            case Kind.Vector4:
                var c4 = (Vector4)current!;
                var v4 = ReadFloats(json, VectorNames, path, c4.X, c4.Y, c4.Z, c4.W);
                return v4 is null ? current : new Vector4(v4[0], v4[1], v4[2], v4[3]);
            case Kind.Quaternion:
                var cq = (Quaternion)current!;
                var q = ReadFloats(json, VectorNames, path, cq.X, cq.Y, cq.Z, cq.W);
                return q is null ? current : new Quaternion(q[0], q[1], q[2], q[3]);
            case Kind.Colour:
                var cc = (Color)current!;
                var c = ReadFloats(json, ColourNames, path, cc.r, cc.g, cc.b, cc.a);
                return c is null ? current : new Color(c[0], c[1], c[2], c[3]);
            case Kind.Picture:
                // pictures come from the designer data, never from a save
                return current;
            case Kind.List:
            case Kind.Array:
                // The current list is not passed on: a list in the file replaces it whole and is
                // not merged.
                return ReadSequence(json, shape, path);
            case Kind.Record:
                if (json.ValueKind != JsonValueKind.Object) throw Wrong(path, "an object", json);
                // The existing record is filled in place, so members missing from the file keep
                // what its constructor and initialisers gave them. A struct arrives as a boxed
                // copy, which is changed here and stored by the caller.
                var record = current ?? DefaultOf(shape) ?? throw new NotSupportedException($"{path}: {shape.Type.Name} has no public parameterless constructor");
                // Members are applied in file order. If a name occurs twice the later value wins,
                // except that a second nested object is read over the first.
                foreach (var member in json.EnumerateObject())
                {
                    // Names match by exact case; unknown members are skipped unread.
                    if (!shape.ByName!.TryGetValue(member.Name, out var field)) continue;
                    var fieldShape = ShapeOf(field.FieldType);
                    field.SetValue(record, ReadValue(member.Value, fieldShape, field.GetValue(record), path + "." + field.Name));
                }
                return record;
            default:
                throw new NotSupportedException(shape.Kind.ToString());
        }
    }

    private static object ReadSequence(JsonElement json, Shape shape, string path)
    {
        if (json.ValueKind != JsonValueKind.Array) throw Wrong(path, "a list", json);
        var elementShape = ShapeOf(shape.Element!);
        var items = new List<object?>(json.GetArrayLength());
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Each element starts from a fresh default, so null in a list of record classes gives
            // a new record and null in a list of texts gives "". In a list of lists it stays null.
            items.Add(ReadValue(item, elementShape, DefaultOf(elementShape), $"{path}[{i}]"));
            i++;
        }

        if (shape.Kind == Kind.Array)
        {
            var array = System.Array.CreateInstance(shape.Element!, items.Count);
            for (var k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            return array;
        }
        // The element type is known only at run time, so items are added through the non-generic
        // IList, which unboxes them.
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    // A point or colour with one coordinate the game cannot use is no point at all: it stays whole as it was (null).
    private static float[]? ReadFloats(JsonElement json, string[] names, string path, params float[] values)
    {
        // The values arrive filled with the current coordinates in an array made for this call, so
        // they can be overwritten and returned.
        if (json.ValueKind != JsonValueKind.Object) throw Wrong(path, "an object", json);
        string? unusable = null;
        for (var i = 0; i < values.Length; i++)
        {
            if (!json.TryGetProperty(names[i], out var member)) continue;
            switch (JsonNumbers.ReadFloat(member, out var value))
            {
                case NumberRead.AsWritten: values[i] = value; break;
                // Only the first unusable coordinate is noted, but the loop goes on, so a later
                // one of the wrong kind still throws.
                case NumberRead.Absent: unusable ??= $"{path}.{names[i]}: {member.GetRawText()} is not a finite number"; break;
                default: throw Wrong(path + "." + names[i], "a number", member);
            }
        }
        if (unusable is null) return values;
        ReadWarnings.Add($"{unusable}; {path} left as it was");
        return null;
    }

    private static object ReadWhole(JsonElement json, Type type, object? current, string path)
    {
        // a ulong beyond a long is still as written
        if (Type.GetTypeCode(type) == TypeCode.UInt64 && json.ValueKind == JsonValueKind.Number && json.TryGetUInt64(out var big)) return big;
        // For a ulong the upper end is long.MaxValue, as JsonNumbers.ReadWhole works in longs;
        // larger integers have already returned above.
        var (min, max) = RangeOf(type);
        // For a byte member, 300 is held at 255, -2.7 at 0, and 3.7 reads as 3, each with a
        // warning; 3.0 reads as 3 without one.
        switch (JsonNumbers.ReadWhole(json, min, max, out var whole))
        {
            case NumberRead.AsWritten:
                // Cannot be null: the number was held within RangeOf, whose ends FitSigned
                // accepts. The two tables must be changed together.
                return FitSigned(whole, type)!;
            case NumberRead.Adjusted:
                var fitted = FitSigned(whole, type)!;
                ReadWarnings.Add($"{path}: {json.GetRawText()} does not fit a whole {type.Name}; read as {Text(fitted)}");
                return fitted;
            case NumberRead.Absent:
                return LeftOut(path, json, current)!;
            default:
                throw Wrong(path, min < 0 ? "a whole number" : "a whole number of at least 0", json);
        }
    }

    // A number the game cannot use counts as absent: the member keeps what a new record has.
    private static object? LeftOut(string path, JsonElement json, object? current)
    {
        ReadWarnings.Add($"{path}: {json.GetRawText()} is not a finite number; left at {Text(current)}");
        return current;
    }

    private static string Text(object? value) => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// The default arm serves long, the one remaining type that reaches it.
    /// </summary>
    private static (long Min, long Max) RangeOf(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.Byte => (0, byte.MaxValue),
        TypeCode.UInt16 => (0, ushort.MaxValue),
        TypeCode.UInt32 => (0, uint.MaxValue),
        TypeCode.UInt64 => (0, long.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };

    /// <summary>
    /// Each arm boxes its own type, which storing into a typed field, array or list needs. Null
    /// means the value does not fit, and nothing is clamped here.
    /// </summary>
    private static object? FitSigned(long value, Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte when value is >= sbyte.MinValue and <= sbyte.MaxValue => (sbyte)value,
        TypeCode.Int16 when value is >= short.MinValue and <= short.MaxValue => (short)value,
        TypeCode.Int32 when value is >= int.MinValue and <= int.MaxValue => (int)value,
        TypeCode.Int64 => value,
        TypeCode.Byte when value is >= 0 and <= byte.MaxValue => (byte)value,
        TypeCode.UInt16 when value is >= 0 and <= ushort.MaxValue => (ushort)value,
        TypeCode.UInt32 when value is >= 0 and <= uint.MaxValue => (uint)value,
        TypeCode.UInt64 when value >= 0 => (ulong)value,
        _ => null,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions and
    /// the compiler sees that the path ends there.
    /// </summary>
    private static FormatException Wrong(string path, string expected, JsonElement found) =>
        new($"{path}: expected {expected}, found {KindText(found)}");

    private static FormatException OutOfRange(string path, Type type, JsonElement found) =>
        new($"{path}: {found.GetRawText()} does not fit a {type.Name}");

    /// <summary>
    /// Numbers and booleans are quoted as written; texts, lists and objects are named by kind only,
    /// which keeps messages short.
    /// </summary>
    private static string KindText(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "the number " + json.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => json.ValueKind.ToString(),
    };

    // ---- shapes ----

    private static object? DefaultOf(Shape shape)
    {
        // Runs a struct's own parameterless constructor where it has one; otherwise the value is
        // all zeros.
        if (shape.Type.IsValueType) return Activator.CreateInstance(shape.Type);
        // Lists, arrays and pictures have no default object; callers must expect null.
        if (shape.Kind != Kind.Record) return shape.Kind == Kind.Text ? "" : null;
        return shape.Type.GetConstructor(Type.EmptyTypes) is null ? null : Activator.CreateInstance(shape.Type);
    }

    private static Shape ShapeOf(Type type) => Shapes.GetOrAdd(type, Build);

    private static Shape Build(Type type)
    {
        if (type == typeof(bool)) return new(Kind.Bool, type);
        if (type == typeof(string)) return new(Kind.Text, type);
        if (type == typeof(float)) return new(Kind.Single, type);
        if (type == typeof(double)) return new(Kind.Double, type);
        if (type == typeof(decimal)) return new(Kind.Decimal, type);
        // Has to come before IsPlainRecord: an enum of the game's own is a value type and would
        // pass there as a record.
        if (type.IsEnum) return new(Kind.Enum, type);
        if (type == typeof(sbyte) || type == typeof(short) || type == typeof(int) || type == typeof(long)) return new(Kind.Signed, type);
        if (type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong)) return new(Kind.Unsigned, type);
        if (type == typeof(Vector2)) return new(Kind.Vector2, type);
        if (type == typeof(Vector3)) return new(Kind.Vector3, type);
        if (type == typeof(Vector4)) return new(Kind.Vector4, type);
        if (type == typeof(Quaternion)) return new(Kind.Quaternion, type);
        if (type == typeof(Color)) return new(Kind.Colour, type);
        if (type == typeof(Sprite)) return new(Kind.Picture, type);
        // Only one-dimensional arrays count. A jagged int[][] works, as its element type int[]
        // gets a shape of its own, but int[,] ends in the exception below.
        if (type.IsArray && type.GetArrayRank() == 1) return new(Kind.Array, type, type.GetElementType());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return new(Kind.List, type, type.GetGenericArguments()[0]);
        if (IsPlainRecord(type))
        {
            var fields = FieldsOf(type);
            // ToDictionary throws on a repeated name; FieldsOf has already dropped hidden fields,
            // so the names are unique.
            return new(Kind.Record, type, Fields: fields, ByName: fields.ToDictionary(f => f.Name, StringComparer.Ordinal));
        }
        throw new NotSupportedException($"{type.FullName} cannot be saved as a record member");
    }

    private static bool IsPlainRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.IsInterface || type.IsAbstract || type.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        // framework types (dates, dictionaries, nullable…) have no meaningful public fields
        if (type.Namespace is string ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        // A class needs the constructor because reading makes new instances of it; a struct can be
        // made without one.
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }

    private static List<FieldInfo> FieldsOf(Type type)
    {
        var chain = new List<Type>();
        // Inserting at the front turns the walk from derived to base into base-first order.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
        var fields = new List<FieldInfo>();
        // Reflection promises no order for fields, so they are sorted by metadata token, which
        // follows declaration. The sort stays within one type, as tokens of types from different
        // assemblies cannot be compared.
        foreach (var t in chain)
            foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            {
                // a field hidden by a derived one of the same name: the derived one wins
                fields.RemoveAll(f => f.Name == field.Name);
                // The winner takes its place among the derived fields: a base with Id and Name and
                // a derived type with Name and Level give Id, Name, Level, where Name is the
                // derived one.
                fields.Add(field);
            }
        return fields;
    }
}
