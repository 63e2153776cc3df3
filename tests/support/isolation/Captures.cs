/*
 * Turns the fields of a closure or test object into JSON and back, so that a lambda can run in
 * another process. Isolated saves the target of each delegate, the other process rebuilds it, runs
 * the method and saves it again, and the first process restores the result into the object it
 * still holds. Enclosing scopes are followed field by field; other values go through the
 * serializer by their declared type.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace PM.TestSupport;

/// <summary>Carries what a lambda has captured between processes.</summary>
internal static class Captures
{
    /// <summary>
    /// Vectors keep their components in fields, which the serializer skips by default, and it
    /// refuses NaN and infinities unless they may be written by name.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static JsonObject Save(object owner) => new(FieldsOf(owner.GetType()).Select(field => KeyValuePair.Create(
        KeyOf(field),
        field.GetValue(owner) is { } value && IsOuterScope(field)
            ? Save(value)
            : JsonSerializer.SerializeToNode(field.GetValue(owner), field.FieldType, Options))));

    public static object Rebuild(Type type, JsonObject saved)
    {
        // Runs no constructor, so none is needed and a test's own set-up is not repeated. Fields
        // that are not saved, such as delegates, stay null.
        object owner = RuntimeHelpers.GetUninitializedObject(type);
        Restore(owner, saved, variablesOnly: false);
        return owner;
    }

    /// <summary>With <paramref name="variablesOnly"/>, read-only fields keep the objects they have.</summary>
    public static void Restore(object owner, JsonObject saved, bool variablesOnly)
    {
        foreach (FieldInfo field in FieldsOf(owner.GetType()).Where(field => !(variablesOnly && field.IsInitOnly)))
        {
            JsonNode? value = saved[KeyOf(field)];
            // A scope that was null is handled here too, as it has no fields to descend into.
            if (value is null || !IsOuterScope(field))
            {
                field.SetValue(owner, value.Deserialize(field.FieldType, Options));
            }
            else if (field.GetValue(owner) is { } scope)
            {
                // Filled in place, because the waiting test and its other lambdas refer to this
                // same object.
                Restore(scope, value.AsObject(), variablesOnly);
            }
            else
            {
                field.SetValue(owner, Rebuild(field.FieldType, value.AsObject()));
            }
        }
    }

    /// <summary>Delegates are left behind: in a closure they are the compiler's caches.</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.FieldType.IsAssignableTo(typeof(Delegate)))
            .Concat(FieldsOf(type.BaseType));

    /// <summary>The closure of an enclosing block, or the test object.</summary>
    private static bool IsOuterScope(FieldInfo field) =>
        field.FieldType.IsDefined(typeof(CompilerGeneratedAttribute)) || field.Name.EndsWith("__this", StringComparison.Ordinal);

    /// <summary>
    /// The declaring type is part of the key because a base class may have a private field of the
    /// same name.
    /// </summary>
    private static string KeyOf(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";
}
