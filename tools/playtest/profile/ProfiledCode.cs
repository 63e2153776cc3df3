using System.Reflection;
using System.Reflection.Emit;
using System.Security.Cryptography;
using System.Text;
using ILCode = System.Reflection.Emit.OpCode;
using ILCodes = System.Reflection.Emit.OpCodes;

namespace PM.Playtest;

/// <summary>
/// What the start profiles were made from: for each method that a profile names, where to find it again and a digest of its
/// code. A profile made twice differs by the luck of the start, but the code that it names stays the same until someone changes
/// it; so a profile is stale once a method that it names has changed, is gone, or takes a type that is gone.
/// </summary>
/// <remarks>
/// A line holds the profile and the digest, then, parted by tabs, the generic definition (its assembly, its declaring type's
/// full name and its own text) and the instantiation's type arguments by their assembly-qualified names. The digest covers the
/// definition's body with every token written out as the member that it names, so that it does not change when other code of
/// the library is added or moved.
/// </remarks>
internal static class ProfiledCode
{
    public const string FileName = "code.txt";

    private const string Heading = """
        # Written by `playtest profile`: each method that a start profile names, and a digest of its code when it was made.
        # profile digest, then parted by tabs: assembly, declaring type, method, type arguments
        """;

    private const char Field = '\t';
    private const char Argument = ';';
    private const int DigestLength = 12;

    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, ILCode> Instructions = typeof(ILCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (ILCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>One method of a profile, as it is found again.</summary>
    public readonly record struct Entry(string Profile, string Digest, string Method)
    {
        public override string ToString() => $"{Profile} {Digest} {Method}";
    }

    /// <summary>The line for a method of a profile.</summary>
    public static Entry Of(string profile, MethodBase method) => new(profile, Digest(method), Name(method));

    /// <summary>Writes the lines of every profile, each profile's in its own order.</summary>
    public static void Write(string folder, IEnumerable<Entry> entries) => File.WriteAllText(
        Path.Combine(folder, FileName), string.Concat(entries.Select(entry => $"{entry}\n").Prepend(Heading + "\n")));

    public static List<Entry> Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        return File.Exists(path)
            ? [.. File.ReadLines(path).Where(line => line.Length > 0 && line[0] != '#').Select(Parse)]
            : [];
    }

    /// <summary>
    /// Each profile of the folder whose code has changed since it was made, with why; also one made without its code's
    /// lines, and lines for a profile that is no longer there.
    /// </summary>
    public static List<string> Stale(string folder)
    {
        var kept = Read(folder).ToLookup(entry => entry.Profile);
        string[] profiles = [.. Directory.EnumerateFiles(folder, "*.mibc").Select(path => Path.GetFileName(path)!)];
        var stale = new List<string>();
        foreach (string profile in profiles.Union(kept.Select(group => group.Key)).Order(StringComparer.Ordinal))
        {
            Entry[] entries = [.. kept[profile]];
            string[] changed = [.. entries.Where(entry => Current(entry.Method) != entry.Digest).Select(entry => entry.Method)];
            string? why = !profiles.Contains(profile) ? "is gone, but its code is listed"
                : entries.Length == 0 ? "has no code listed"
                : changed.Length > 0 ? $"names {changed.Length} of {entries.Length} methods that have changed or are gone, such as {changed[0]}"
                : null;
            if (why is not null)
            {
                stale.Add($"{profile} {why}");
            }
        }

        return stale;
    }

    /// <summary>The digest of the method that a line names, as the code is now; null when it is not to be found.</summary>
    public static string? Current(string method) => Find(method) is { } found ? Digest(found) : null;

    private static Entry Parse(string line) =>
        line.Split(' ', 3) is [var profile, var digest, var method]
            ? new Entry(profile, digest, method)
            : throw new FormatException($"\"{line}\" is not a line of {FileName}.");

    private static string Name(MethodBase method)
    {
        MethodBase definition = Definition(method);
        Type type = definition.DeclaringType!;
        Type[] arguments = [.. (method.DeclaringType?.GetGenericArguments() ?? []), .. (method.IsGenericMethod ? method.GetGenericArguments() : [])];
        string names = string.Join(Argument, arguments.Select(argument => argument.AssemblyQualifiedName ?? argument.ToString()));
        return string.Join(Field, type.Assembly.GetName().Name, type.FullName, definition.ToString(), names);
    }

    private static MethodBase? Find(string name)
    {
        if (name.Split(Field) is not [var assembly, var typeName, var text, var arguments])
        {
            return null;
        }

        try
        {
            Type? type = Assembly.Load(assembly).GetType(typeName);
            MethodBase? definition = type?.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything))
                .FirstOrDefault(each => each.ToString() == text);
            bool argumentsFound = arguments.Length == 0
                || arguments.Split(Argument).All(argument => Type.GetType(argument, throwOnError: false) is not null);
            return argumentsFound ? definition : null;
        }
        catch (Exception error) when (error is IOException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    private static MethodBase Definition(MethodBase method)
    {
        MethodBase definition = method is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : method;
        if (definition.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } owner)
        {
            definition = MethodBase.GetMethodFromHandle(definition.MethodHandle, owner.GetGenericTypeDefinition().TypeHandle)!;
        }

        return definition;
    }

    private static string Digest(MethodBase method)
    {
        MethodBase definition = Definition(method);
        string code = definition.GetMethodBody()?.GetILAsByteArray() is { } il ? Disassemble(definition, il) : "no body";
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes($"{definition.DeclaringType?.FullName} {definition}\n{code}"));
        return Convert.ToHexStringLower(hash)[..DigestLength];
    }

    /// <summary>The body's instructions, one a line, each token written as what it names.</summary>
    private static string Disassemble(MethodBase method, byte[] il)
    {
        var text = new StringBuilder();
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!Instructions.TryGetValue(value, out ILCode code))
            {
                return text.Append(Convert.ToHexString(il.AsSpan(at))).ToString();
            }

            at += code.Size;
            text.Append(code.Name);
            int size = OperandSize(code, il, at);
            text.Append(' ').Append(Operand(method, code, il.AsSpan(at, size))).Append('\n');
            at += size;
        }

        return text.ToString();
    }

    private static int OperandSize(ILCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static string Operand(MethodBase method, ILCode code, ReadOnlySpan<byte> operand)
    {
        if (code.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType
            or OperandType.InlineTok or OperandType.InlineString))
        {
            return Convert.ToHexString(operand);
        }

        int token = BitConverter.ToInt32(operand);
        try
        {
            if (code.OperandType == OperandType.InlineString)
            {
                return method.Module.ResolveString(token);
            }

            Type[]? typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
            Type[]? methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            MemberInfo member = method.Module.ResolveMember(token, typeArguments, methodArguments)!;
            return member is Type type ? $"{type}" : $"{member.DeclaringType} {member}";
        }
        catch (ArgumentException)
        {
            return $"unresolved {token:X8}";
        }
    }
}
