using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Mogurin.Runtime;

/// <summary>
/// Save-record JSON. Writes the public instance fields of a record in declaration order (base class first);
/// reads member by member into a record, so a member missing from the text keeps the value the constructor
/// gave it and an unknown member is ignored. Arrays are replaced by what was read, whatever their length.
/// </summary>
/// <remarks>
/// Handled member types: bool, string, char, every integer type, float, double, decimal, enums (as their number),
/// one-dimensional arrays and <see cref="List{T}"/> of those or of records, and nested records (classes or structs
/// with a parameterless constructor). Members of other types are neither written nor read.
/// A null string is written as "" and a null array or list as [], so a record always reads back usable.
/// Non-finite floats are written as the strings "NaN", "Infinity", "-Infinity" and read back.
/// A member whose text does not fit its type (a string for an int, 300 for a byte) keeps its current value.
/// Numbers are culture-invariant and floats round-trip exactly.
/// </remarks>
public static class Json
{
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Japanese text stays readable in the save; the text is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = false,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth + 2,
    };

    // ---- writing ----

    public static string ToJson(object record) => record == null ? "" : Encoding.UTF8.GetString(ToUtf8(record));

    /// <summary>The record's JSON as UTF-8, the same text <see cref="ToJson"/> gives, in this thread's own buffer:
    /// valid until the thread writes the next record. Nothing is allocated once the buffer has grown to fit.</summary>
    public static ReadOnlySpan<byte> ToUtf8(object record)
    {
        if (record == null) return default;
        // One buffer and writer per thread, kept: the 2,000-dish record would otherwise grow a fresh stream
        // through a megabyte of large-object garbage on every save.
        var buffer = scratch ??= new ArrayBufferWriter<byte>(1 << 16);
        buffer.ResetWrittenCount();
        var w = writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        w.Reset(buffer);
        try
        {
            WriteValue(w, record, record.GetType(), 0);
            w.Flush();
        }
        catch
        {
            // A half-written record must not leave the shared writer mid-object.
            writer = null;
            throw;
        }
        return buffer.WrittenSpan;
    }

    [ThreadStatic] private static ArrayBufferWriter<byte> scratch;
    [ThreadStatic] private static Utf8JsonWriter writer;

    private static void WriteValue(Utf8JsonWriter w, object value, Type type, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("Json: record nesting too deep (a cycle?)");
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) { w.WriteStringValue((string)value ?? ""); return; }
        if (IsArrayLike(t, out var elementType))
        {
            w.WriteStartArray();
            if (value != null && !TryWriteNumbers(w, value))
            {
                // Records in a table (the 2000 dish records) read their plain members without boxing each.
                var records = elementType.IsClass && elementType != typeof(string) && !IsArrayLike(elementType, out _)
                    && depth + 1 <= MaxDepth ? ElementWriter(elementType) : null;
                foreach (var item in (IEnumerable)value)
                {
                    if (records != null && item != null) records.Write(w, item, depth + 1);
                    else WriteValue(w, item, elementType, depth + 1);
                }
            }
            w.WriteEndArray();
            return;
        }
        if (value == null) { w.WriteNullValue(); return; }
        if (t.IsEnum) { w.WriteRawValue(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); return; }
        switch (Type.GetTypeCode(t))
        {
            case TypeCode.Boolean: w.WriteBooleanValue((bool)value); return;
            case TypeCode.Char: w.WriteStringValue(((char)value).ToString()); return;
            case TypeCode.SByte: w.WriteNumberValue((sbyte)value); return;
            case TypeCode.Byte: w.WriteNumberValue((byte)value); return;
            case TypeCode.Int16: w.WriteNumberValue((short)value); return;
            case TypeCode.UInt16: w.WriteNumberValue((ushort)value); return;
            case TypeCode.Int32: w.WriteNumberValue((int)value); return;
            case TypeCode.UInt32: w.WriteNumberValue((uint)value); return;
            case TypeCode.Int64: w.WriteNumberValue((long)value); return;
            case TypeCode.UInt64: w.WriteNumberValue((ulong)value); return;
            case TypeCode.Decimal: w.WriteNumberValue((decimal)value); return;
            case TypeCode.Single: WriteFloat(w, (float)value); return;
            case TypeCode.Double: WriteDouble(w, (double)value); return;
        }
        w.WriteStartObject();
        foreach (var f in RecordFields(t))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), f.FieldType, depth + 1);
        }
        w.WriteEndObject();
    }

    private static string NonFiniteName(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";

    // Floats as their round-trip text, formatted in place rather than into a string each.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (!float.IsFinite(f)) { w.WriteStringValue(NonFiniteName(f)); return; }
        Span<char> text = stackalloc char[32];
        if (f.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture)) w.WriteRawValue(text[..n]);
        else w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (!double.IsFinite(d)) { w.WriteStringValue(NonFiniteName(d)); return; }
        Span<char> text = stackalloc char[32];
        if (d.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture)) w.WriteRawValue(text[..n]);
        else w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture));
    }

    private static readonly ConcurrentDictionary<Type, RecordWriter> ElementWriters = new();
    private static readonly ConcurrentDictionary<Type, bool> ElementWritersAsked = new();

    /// <summary>The typed writer of a table's records once it is ready, else null (the members are read by reflection
    /// meanwhile). The first table of a type asks for its writer on a worker thread, which also compiles it, so the
    /// first save of a new player's first start costs no more than before and no later save waits for it.</summary>
    private static RecordWriter ElementWriter(Type t)
    {
        if (ElementWriters.TryGetValue(t, out var ready)) return ready;
        if (ElementWritersAsked.TryAdd(t, true)) ThreadPool.UnsafeQueueUserWorkItem(static type => PrepareRecordWriter(type), t, false);
        return null;
    }

    /// <summary>Makes the typed writer of <paramref name="t"/>'s records and runs it once, so it is compiled.</summary>
    internal static void PrepareRecordWriter(Type t)
    {
        if (ElementWriters.ContainsKey(t)) return;
        try
        {
            var records = new RecordWriter(t);
            if (HasRecordShape(t) && t.GetConstructor(Type.EmptyTypes) != null)
            {
                var buffer = new ArrayBufferWriter<byte>(256);
                using var w = new Utf8JsonWriter(buffer, WriterOptions);
                records.Write(w, Activator.CreateInstance(t), 0);
            }
            ElementWriters.TryAdd(t, records);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A record this cannot write typed is written by reflection, as before.
            Debug.Log("Json: members of " + t.Name + " stay read by reflection (" + e.Message + ")");
        }
    }

    /// <summary>
    /// Writes a record the way <see cref="WriteValue"/> does (same members, order and text), reading each member of a
    /// plain type (flags, numbers, text) through a small method made for it once, so no member is boxed; others go
    /// through <see cref="WriteValue"/>.
    /// </summary>
    private sealed class RecordWriter
    {
        private readonly JsonEncodedText[] names;
        private readonly FieldInfo[] fields;
        private readonly Action<Utf8JsonWriter, object>[] typed;

        public RecordWriter(Type type)
        {
            fields = RecordFields(type);
            names = new JsonEncodedText[fields.Length];
            typed = new Action<Utf8JsonWriter, object>[fields.Length];
            for (int i = 0; i < fields.Length; i++)
            {
                names[i] = JsonEncodedText.Encode(fields[i].Name, WriterOptions.Encoder);
                typed[i] = TypedReader(fields[i]);
            }
        }

        public void Write(Utf8JsonWriter w, object record, int depth)
        {
            if (depth > MaxDepth) throw new InvalidOperationException("Json: record nesting too deep (a cycle?)");
            w.WriteStartObject();
            for (int i = 0; i < fields.Length; i++)
            {
                w.WritePropertyName(names[i]);
                if (typed[i] != null) typed[i](w, record);
                else WriteValue(w, fields[i].GetValue(record), fields[i].FieldType, depth + 1);
            }
            w.WriteEndObject();
        }

        private static Action<Utf8JsonWriter, object> TypedReader(FieldInfo f)
        {
            var t = f.FieldType;
            var writer = typeof(Utf8JsonWriter);
            MethodInfo write =
                t == typeof(bool) ? writer.GetMethod(nameof(Utf8JsonWriter.WriteBooleanValue), new[] { typeof(bool) })
                : t == typeof(byte) || t == typeof(sbyte) || t == typeof(short) || t == typeof(ushort) || t == typeof(int)
                    ? writer.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), new[] { typeof(int) })
                : t == typeof(uint) || t == typeof(long) || t == typeof(ulong)
                    ? writer.GetMethod(nameof(Utf8JsonWriter.WriteNumberValue), new[] { t })
                : t == typeof(float) ? typeof(Json).GetMethod(nameof(WriteFloat), BindingFlags.NonPublic | BindingFlags.Static)
                : t == typeof(double) ? typeof(Json).GetMethod(nameof(WriteDouble), BindingFlags.NonPublic | BindingFlags.Static)
                : t == typeof(string) ? typeof(Json).GetMethod(nameof(WriteText), BindingFlags.NonPublic | BindingFlags.Static)
                : null;
            if (write == null || f.DeclaringType is not { IsClass: true } owner) return null;
            var method = new DynamicMethod("json " + owner.Name + "." + f.Name, null, new[] { writer, typeof(object) }, typeof(Json).Module, true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, owner);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(write.IsStatic ? OpCodes.Call : OpCodes.Callvirt, write);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<Utf8JsonWriter, object>>();
        }
    }

    private static void WriteText(Utf8JsonWriter w, string s) => w.WriteStringValue(s ?? "");

    /// <summary>The elements of an array of numbers or flags, written as their own type: the same text as element by
    /// element through <see cref="WriteValue"/>, without boxing each one (a save's flag tables hold thousands).</summary>
    private static bool TryWriteNumbers(Utf8JsonWriter w, object array)
    {
        switch (array)
        {
            case byte[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case sbyte[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case short[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case ushort[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case int[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case uint[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case long[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case ulong[] a: foreach (var v in a) w.WriteNumberValue(v); return true;
            case bool[] a: foreach (var v in a) w.WriteBooleanValue(v); return true;
            case float[] a: foreach (var v in a) WriteFloat(w, v); return true;
            case double[] a: foreach (var v in a) WriteDouble(w, v); return true;
        }
        return false;
    }

    // ---- reading ----

    /// <summary>A fresh record filled from <paramref name="json"/>. Empty text gives the fresh record unchanged.</summary>
    /// <exception cref="JsonException">The text is not JSON or its top level is not an object.</exception>
    public static T FromJson<T>(string json) where T : new()
    {
        object record = new T();   // boxed once so struct records fill in place
        FromJsonOverwrite(json, record);
        return (T)record;
    }

    /// <summary>Overwrites the members of <paramref name="record"/> that the text names.</summary>
    /// <exception cref="JsonException">The text is not JSON or its top level is not an object.</exception>
    public static void FromJsonOverwrite(string json, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (string.IsNullOrWhiteSpace(json)) return;
        using var doc = JsonDocument.Parse(json, ReaderOptions);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Json: expected an object for {record.GetType().Name}, found {doc.RootElement.ValueKind}");
        Fill(doc.RootElement, record, 0);
    }

    private static void Fill(JsonElement obj, object target, int depth)
    {
        var map = FieldMap(target.GetType());
        foreach (var member in obj.EnumerateObject())
        {
            if (!map.TryGetValue(member.Name, out var field)) continue;
            var current = field.GetValue(target);
            if (TryRead(member.Value, field.FieldType, current, depth + 1, out var value))
                field.SetValue(target, value);
        }
    }

    private static bool TryRead(JsonElement e, Type type, object current, int depth, out object value)
    {
        value = null;
        if (depth > MaxDepth) return false;
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            type = nullable;
        }
        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.Null) return true;
            if (e.ValueKind != JsonValueKind.String) return false;
            value = e.GetString();
            return true;
        }
        if (IsArrayLike(type, out var elementType)) return TryReadArray(e, type, elementType, depth, out value);
        if (type.IsEnum) return TryReadEnum(e, type, out value);
        var code = Type.GetTypeCode(type);
        if (code != TypeCode.Object) return TryReadScalar(e, code, out value);
        if (!HasRecordShape(type)) return false;
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType) return false;
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object) return false;
        // Nested records are filled in place, like the top level, so their unnamed members stay.
        var target = current ?? Activator.CreateInstance(type);
        Fill(e, target, depth);
        value = target;
        return true;
    }

    private static bool TryReadArray(JsonElement e, Type type, Type elementType, int depth, out object value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null) { value = type.IsArray ? Array.CreateInstance(elementType, 0) : Activator.CreateInstance(type); return true; }
        if (e.ValueKind != JsonValueKind.Array) return false;
        int n = e.GetArrayLength();
        var array = Array.CreateInstance(elementType, n);
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // Each element starts from a fresh value, never from the old array.
            if (!TryRead(item, elementType, null, depth + 1, out var v)) return false;
            if (v != null || !elementType.IsValueType) array.SetValue(v, i);
            i++;
        }
        if (type.IsArray) { value = array; return true; }
        var list = (IList)Activator.CreateInstance(type);
        foreach (var item in array) list.Add(item);
        value = list;
        return true;
    }

    private static bool TryReadEnum(JsonElement e, Type type, out object value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n)) { value = Enum.ToObject(type, n); return true; }
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), false, out var parsed)) { value = parsed; return true; }
        return false;
    }

    private static bool TryReadScalar(JsonElement e, TypeCode code, out object value)
    {
        value = null;
        switch (code)
        {
            case TypeCode.Boolean:
                if (e.ValueKind == JsonValueKind.True) { value = true; return true; }
                if (e.ValueKind == JsonValueKind.False) { value = false; return true; }
                return false;
            case TypeCode.Char:
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s) { value = s[0]; return true; }
                return false;
            case TypeCode.Single:
                if (TryDouble(e, out var fd)) { value = (float)fd; return true; }
                return false;
            case TypeCode.Double:
                if (TryDouble(e, out var dd)) { value = dd; return true; }
                return false;
            case TypeCode.Decimal:
                if (e.ValueKind == JsonValueKind.Number && e.TryGetDecimal(out var m)) { value = m; return true; }
                return false;
        }
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt64(out var l)) return FitInteger(l, code, out value);
        if (e.TryGetUInt64(out var ul)) { if (code == TypeCode.UInt64) { value = ul; return true; } return false; }
        // Accept 3.0 for an integer member, but not 3.5.
        if (e.TryGetDouble(out var d) && d == Math.Floor(d) && Math.Abs(d) < 9.007199254740992E15) return FitInteger((long)d, code, out value);
        return false;
    }

    private static bool FitInteger(long l, TypeCode code, out object value)
    {
        value = null;
        switch (code)
        {
            case TypeCode.SByte: if (l is < sbyte.MinValue or > sbyte.MaxValue) return false; value = (sbyte)l; return true;
            case TypeCode.Byte: if (l is < byte.MinValue or > byte.MaxValue) return false; value = (byte)l; return true;
            case TypeCode.Int16: if (l is < short.MinValue or > short.MaxValue) return false; value = (short)l; return true;
            case TypeCode.UInt16: if (l is < ushort.MinValue or > ushort.MaxValue) return false; value = (ushort)l; return true;
            case TypeCode.Int32: if (l is < int.MinValue or > int.MaxValue) return false; value = (int)l; return true;
            case TypeCode.UInt32: if (l is < uint.MinValue or > uint.MaxValue) return false; value = (uint)l; return true;
            case TypeCode.Int64: value = l; return true;
            case TypeCode.UInt64: if (l < 0) return false; value = (ulong)l; return true;
        }
        return false;
    }

    private static bool TryDouble(JsonElement e, out double d)
    {
        d = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out d);
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "NaN": d = double.NaN; return true;
            case "Infinity": d = double.PositiveInfinity; return true;
            case "-Infinity": d = double.NegativeInfinity; return true;
        }
        return false;
    }

    // ---- type shapes ----

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsCache = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> MapCache = new();

    private static bool IsArrayLike(Type t, out Type elementType)
    {
        elementType = null;
        if (t.IsArray && t.GetArrayRank() == 1) { elementType = t.GetElementType(); return true; }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) { elementType = t.GetGenericArguments()[0]; return true; }
        return false;
    }

    private static bool HasRecordShape(Type t) =>
        !t.IsAbstract && !t.IsInterface && !t.IsPointer && !typeof(Delegate).IsAssignableFrom(t) && t != typeof(object)
        && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null);

    private static bool IsSupported(Type t, int depth = 0)
    {
        if (depth > 8) return true;
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (t == typeof(string) || t.IsEnum) return true;
        if (IsArrayLike(t, out var el)) return IsSupported(el, depth + 1);
        if (Type.GetTypeCode(t) != TypeCode.Object) return Type.GetTypeCode(t) != TypeCode.DateTime && Type.GetTypeCode(t) != TypeCode.DBNull;
        return HasRecordShape(t) && !t.IsGenericTypeDefinition && !(t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t));
    }

    /// <summary>The members written and read, in declaration order, base class first.</summary>
    internal static FieldInfo[] RecordFields(Type t) => FieldsCache.GetOrAdd(t, static type =>
    {
        var chain = new List<Type>();
        for (var b = type; b != null && b != typeof(object) && b != typeof(ValueType); b = b.BaseType) chain.Add(b);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var level in chain)
        {
            var own = level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && IsSupported(f.FieldType))
                .OrderBy(f => f.MetadataToken);
            result.AddRange(own);
        }
        return result.ToArray();
    });

    private static Dictionary<string, FieldInfo> FieldMap(Type t) => MapCache.GetOrAdd(t, static type =>
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in RecordFields(type)) map[f.Name] = f; // a derived field hides the base one of the same name
        return map;
    });
}
