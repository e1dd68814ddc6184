using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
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
            if (value != null)
                foreach (var item in (IEnumerable)value) WriteValue(w, item, elementType, depth + 1);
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
            case TypeCode.Single:
            {
                float f = (float)value;
                if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
                else w.WriteStringValue(NonFiniteName(f));
                return;
            }
            case TypeCode.Double:
            {
                double d = (double)value;
                if (double.IsFinite(d)) w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture));
                else w.WriteStringValue(NonFiniteName(d));
                return;
            }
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
