using System.Collections;
using System.Reflection;

namespace Velqora.Data;

/// <summary>
/// Finds a null where a design-data record may not hold one: a member or list entry that its declaration does not
/// mark as optional (<c>?</c>). The tables, stage files and text table are checked so when they are read, so a null
/// entry is refused with its place named rather than thrown later from a lookup.
/// </summary>
public static class DataNullCheck
{
    private const int MAX_DEPTH = 12;

    /// <summary>The place of the first null that is not allowed ("itemList[3]", "lifeDefineData"), or null.</summary>
    public static string? FindNull(object record)
    {
        var context = new NullabilityInfoContext();
        return FindInRecord(context, record, "", 0);
    }

    private static string? FindInRecord(NullabilityInfoContext context, object record, string path, int depth)
    {
        if (depth > MAX_DEPTH) return null;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var info = context.Create(field);
            var place = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (FindInValue(context, field.GetValue(record), info, place, depth) is { } found) return found;
        }
        return null;
    }

    private static string? FindInValue(NullabilityInfoContext context, object? value, NullabilityInfo info, string place, int depth)
    {
        if (value == null) return info.ReadState == NullabilityState.NotNull && !info.Type.IsValueType ? place : null;
        if (value is string || info.Type.IsPrimitive || info.Type.IsEnum) return null;
        if (value is IList list)
        {
            var element = info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : info.ElementType;
            for (var i = 0; i < list.Count; i++)
            {
                if (element == null) break;
                if (FindInValue(context, list[i], element, $"{place}[{i}]", depth + 1) is { } found) return found;
            }
            return null;
        }
        return IsDataRecord(value.GetType()) ? FindInRecord(context, value, place, depth + 1) : null;
    }

    private static bool IsDataRecord(Type type) => type.Assembly == typeof(DataNullCheck).Assembly && !type.IsEnum;
}
