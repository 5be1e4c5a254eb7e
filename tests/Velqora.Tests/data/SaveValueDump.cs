using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velqora.Tests.Data;

/// <summary>
/// Compares saved records across the game's classes and their mirrors: a text of every instance field in declared
/// order (enumerations by number, times by ticks and kind, lists and maps element by element), and a copy by member
/// names into another class.
/// </summary>
public static class SaveValueDump
{
    private const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static string Of(object? value) => value switch
    {
        null => "null",
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        DateTime t => $"{t.Ticks}/{t.Kind}",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string or bool or int => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        IDictionary map => "{" + string.Join(",", map.Keys.Cast<object>().Select(k => Of(k) + ":" + Of(map[k]))) + "}",
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Of)) + "]",
        _ => "(" + string.Join(";", value.GetType().GetFields(FIELDS).Select(f => f.Name + "=" + Of(f.GetValue(value)))) + ")",
    };

    /// <summary>A new <paramref name="targetType"/> whose fields take the same-named fields of <paramref name="source"/>.</summary>
    public static object? Copy(object? source, Type targetType)
    {
        switch (source)
        {
            case null: return null;
            case Enum e: return Enum.ToObject(targetType, Convert.ToInt64(e, CultureInfo.InvariantCulture));
            case DateTime or float or bool or int or string: return source;
            case IDictionary map:
                var newMap = (IDictionary)Activator.CreateInstance(targetType)!;
                foreach (DictionaryEntry entry in map) newMap[entry.Key] = entry.Value;
                return newMap;
            case IList list:
                var newList = (IList)Activator.CreateInstance(targetType)!;
                var elementType = targetType.GetGenericArguments()[0];
                foreach (var item in list) newList.Add(Copy(item, elementType));
                return newList;
        }
        var target = RuntimeHelpers.GetUninitializedObject(targetType);
        foreach (var field in targetType.GetFields(FIELDS))
            field.SetValue(target, Copy(source.GetType().GetField(field.Name, FIELDS)!.GetValue(source), field.FieldType));
        return target;
    }

    public static T Copy<T>(object source) => (T)Copy(source, typeof(T))!;
}
