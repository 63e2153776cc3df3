/*
 * Tests the profiles that tell the precompiler which generic methods to compile, and the digests
 * that show when a profile no longer fits the code. ProfileWriter writes a .mibc file, which Read
 * opens again as a PE image, following the first global method to the group and the group to its
 * methods. Names turns each metadata token into text that can be compared. Other tests check how
 * ProfileVerb divides methods among files, and how ProfiledCode detects a changed, missing or
 * unlisted method.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using PM.Stage.Assets;

namespace PM.Playtest.Tests;

public sealed class ProfileTests : IDisposable
{
    private static readonly MethodInfo ListAdd = typeof(List<int>).GetMethod(nameof(List<int>.Add))!;

    /// <summary>A generic method of one of the game's libraries, which that library's own profile takes.</summary>
    private static readonly MethodInfo BundleLoad = typeof(AssetBundle).GetMethod(nameof(AssetBundle.Load))!.MakeGenericMethod(typeof(string));

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own path. File.Delete accepts a
    /// file that does not exist, as in the tests that write nothing here.
    /// </summary>
    private readonly string path = Path.Combine(Path.GetTempPath(), $"profile-{Guid.NewGuid():N}.mibc");

    public void Dispose() => File.Delete(path);

    [Fact]
    public void EachMethodIsNamedAsItRanInTheOneGroupThatEveryCompilationReads()
    {
        // Enumerable has two Select overloads. The one wanted takes a Func of two type arguments;
        // the other's selector also receives the index and has three.
        MethodInfo select = typeof(Enumerable).GetMethods()
            .Single(each => each.Name == nameof(Enumerable.Select) && each.GetParameters()[1].ParameterType.GetGenericArguments().Length == 2)
            .MakeGenericMethod(typeof(int), typeof(string));
        MethodBase[] methods =
        [
            ListAdd,
            typeof(Dictionary<string, int>).GetMethod(nameof(Dictionary<string, int>.TryGetValue))!,
            select,
            typeof(ImmutableArray<long>).GetMethod(nameof(ImmutableArray<long>.ItemRef))!,
            typeof(List<int>.Enumerator).GetMethod(nameof(List<int>.Enumerator.MoveNext))!,
            typeof(int[,]).GetMethod("Get")!,
        ];

        int written = ProfileWriter.Write(path, methods);

        var (group, named) = Read(path);
        // Six methods go in and five come out: the Get of a two-dimensional array is supplied by
        // the runtime and has no IL body, and it is absent from the names below.
        Assert.Equal(5, written);
        Assert.Equal("System.Private.CoreLib", group);
        // Signatures keep the definition's type variables, while the instantiation stands on the
        // owner or method. In List of Int32, the parameter of Add is therefore !0, the owner's
        // first type argument; !!0 is the method's own.
        Assert.Equal(
            [
                "Void System.Collections.Generic.List`1<Int32>::Add(!0)",
                "Boolean System.Collections.Generic.Dictionary`2<String,Int32>::TryGetValue(!0,!1&)",
                "System.Collections.Generic.IEnumerable`1<!!1> System.Linq.Enumerable::Select<Int32,String>"
                    + "(System.Collections.Generic.IEnumerable`1<!!0>,System.Func`2<!!0,!!1>)",
                "!0& modreq(System.Runtime.InteropServices.InAttribute) System.Collections.Immutable.ImmutableArray`1<Int64>::ItemRef(Int32)",
                "Boolean System.Collections.Generic.List`1/Enumerator<Int32>::MoveNext()",
            ],
            named);
    }

    [Fact]
    public void EachLibraryTakesItsOwnGenericMethodsAndTheExecutablesAllTheRest()
    {
        MethodInfo plain = typeof(ProfileTests).GetMethod(nameof(Dispose))!;
        CompiledMethods.Ran[] ran =
        [
            new(ListAdd, null),
            new(typeof(List<long>).GetMethod(nameof(List<long>.Add))!, "PM.Playtest.dll"),
            new(typeof(List<byte>).GetMethod(nameof(List<byte>.Add))!, "PM.Stage.dll"),
            new(BundleLoad, "PM.Stage.dll"),
            new(BundleLoad.GetGenericMethodDefinition().MakeGenericMethod(typeof(object)), "PM.Playtest.dll"),
            new(plain, null),
        ];

        var profiles = ProfileVerb.Profiles(ran, typeof(ProfileVerb).Assembly).ToDictionary(profile => profile.Key, profile => profile.ToArray());

        Assert.Equal(["PM.Stage.mibc", ProfileVerb.EntryProfile], profiles.Keys.Order(StringComparer.Ordinal));
        // Only the first two methods reach the entry profile. List of byte, paired with
        // PM.Stage.dll, Load of object, paired with PM.Playtest.dll, and the plain Dispose appear
        // in neither profile.
        Assert.Equal([ListAdd, ran[1].Method], profiles[ProfileVerb.EntryProfile]);
        Assert.Equal([BundleLoad], profiles["PM.Stage.mibc"]);
    }

    [Fact]
    public void TheKeptProfilesNameTheCodeAsItIsNow()
    {
        string folder = Path.Combine(KeptKicks.ProjectFolder(), "tools", "precompile");
        List<string> stale = ProfiledCode.Stale(folder);
        Assert.True(stale.Count == 0, $"{string.Join("\n", stale)}\n{ProfileVerb.RemakeAdvice}");
    }

    [Fact]
    public void AProfileIsStaleWhenACodeItNamesChangesOrGoesOrItsListIsMissing()
    {
        string folder = Directory.CreateTempSubdirectory("profiles-").FullName;
        try
        {
            MethodInfo other = typeof(List<int>).GetMethod(nameof(List<int>.Remove))!;
            // Keeps the name of Add but takes the digest of Remove, as if the body of Add had
            // changed since the list was written.
            ProfiledCode.Entry changed = ProfiledCode.Of("changed.mibc", ListAdd) with { Digest = ProfiledCode.Of("x", other).Digest };
            // The var pattern always matches and serves to name the entry, so that its method can
            // be renamed to one that does not exist.
            ProfiledCode.Entry gone = ProfiledCode.Of("gone.mibc", BundleLoad) is var load
                ? load with { Method = load.Method.Replace(" Load[", " Unload[", StringComparison.Ordinal) }
                : default;
            // Four files are written, but unlisted.mibc gets no entry in the list below, and
            // deleted.mibc gets an entry without a file. Only same.mibc agrees on both sides.
            string[] profiles = ["same.mibc", "changed.mibc", "gone.mibc", "unlisted.mibc"];
            Array.ForEach(profiles, profile => ProfileWriter.Write(Path.Combine(folder, profile), [ListAdd]));
            ProfiledCode.Write(folder, [ProfiledCode.Of("same.mibc", ListAdd), ProfiledCode.Of("same.mibc", BundleLoad), changed, gone, ProfiledCode.Of("deleted.mibc", ListAdd)]);

            List<string> stale = ProfiledCode.Stale(folder);

            // Each message starts with its file name, so the first word is enough to compare. The
            // order matters too, as the next check relies on changed.mibc being first.
            Assert.Equal(["changed.mibc", "deleted.mibc", "gone.mibc", "unlisted.mibc"], stale.Select(each => each.Split(' ')[0]));
            Assert.Contains("1 of 1 methods", stale[0], StringComparison.Ordinal);
            // The second entry must come back equal and in its place, so writing and reading lose
            // neither content nor order.
            Assert.Equal(ProfiledCode.Of("same.mibc", BundleLoad), ProfiledCode.Read(folder)[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ACodeDigestNamesTokensByWhatTheyNameAndNotByTheirNumber()
    {
        ProfiledCode.Entry add = ProfiledCode.Of("entry.mibc", ListAdd);
        // Current finds the method again from its written name alone and must arrive at the same
        // digest.
        Assert.Equal(add.Digest, ProfiledCode.Current(add.Method));
        // The digest does not depend on the type argument: Add gives the same one for int and
        // string, while a different body gives another.
        Assert.Equal(add.Digest, ProfiledCode.Of("entry.mibc", typeof(List<string>).GetMethod(nameof(List<string>.Add))!).Digest);
        Assert.NotEqual(add.Digest, ProfiledCode.Of("entry.mibc", BundleLoad).Digest);
        // A name that can no longer be resolved yields null instead of an exception.
        Assert.Null(ProfiledCode.Current(add.Method.Replace("Int32", "NoSuchType", StringComparison.Ordinal)));
    }

    /// <summary>The group's name and each method that it names, as the precompiler would find it.</summary>
    private static (string Group, List<string> Methods) Read(string file)
    {
        // Disposing the reader also closes the file stream, which lets Dispose delete the file
        // afterwards.
        using var image = new PEReader(File.OpenRead(file));
        MetadataReader reader = image.GetMetadataReader();
        MethodDefinition[] globals = [.. reader.MethodDefinitions.Select(reader.GetMethodDefinition)];
        Assert.Equal("AssemblyDictionary", reader.GetString(globals[0].Name));
        // The body of the dictionary method names the group by a string, then the method that
        // lists its contents. Both handle factories below accept the whole token, because they
        // keep only its row or offset bits.
        List<int> dictionary = Tokens(image, globals[0]);
        string group = reader.GetUserString(MetadataTokens.UserStringHandle(dictionary[0]));
        MethodDefinition groupMethod = reader.GetMethodDefinition(MetadataTokens.MethodDefinitionHandle(dictionary[1]));
        var names = new Names(reader);
        return (group, [.. Tokens(image, groupMethod).Select(token => names.Method(MetadataTokens.EntityHandle(token)))]);
    }

    /// <summary>The operands of the body's ldstr and ldtoken, the only instructions with one that it has.</summary>
    private static List<int> Tokens(PEReader image, MethodDefinition method)
    {
        BlobReader il = image.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
        var tokens = new List<int>();
        while (il.RemainingBytes > 0)
        {
            var code = (ILOpCode)il.ReadByte();
            // Each of these two is one byte followed by a four-byte token, so ldstr, pop, ret
            // takes seven bytes and yields one token. Any other opcode must be known to have no
            // operand, or the reader would take operand bytes for instructions.
            if (code is ILOpCode.Ldstr or ILOpCode.Ldtoken)
            {
                tokens.Add(il.ReadInt32());
            }
            else
            {
                Assert.True(code is ILOpCode.Pop or ILOpCode.Ret, $"{code}");
            }
        }

        return tokens;
    }

    private sealed class Names(MetadataReader reader) : ISignatureTypeProvider<string, object?>
    {
        public string Method(EntityHandle handle)
        {
            // A generic method's instantiation wraps a reference to its definition. The inner name
            // is built first, then the arguments go in before the parameter list: Select(...)
            // becomes Select<Int32,String>(...).
            if (handle.Kind == HandleKind.MethodSpecification)
            {
                var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                string arguments = string.Join(",", instantiation.DecodeSignature(this, null));
                string method = Method(instantiation.Method);
                int open = method.IndexOf('(');
                return $"{method[..open]}<{arguments}>{method[open..]}";
            }

            MemberReference member = reader.GetMemberReference((MemberReferenceHandle)handle);
            MethodSignature<string> signature = member.DecodeMethodSignature(this, null);
            // An instantiated owner such as List of Int32 is a type specification with a signature
            // to decode; a plain one such as Enumerable is a direct type reference.
            string owner = member.Parent.Kind == HandleKind.TypeSpecification
                ? reader.GetTypeSpecification((TypeSpecificationHandle)member.Parent).DecodeSignature(this, null)
                : GetTypeFromReference(reader, (TypeReferenceHandle)member.Parent, 0);
            return $"{signature.ReturnType} {owner}::{reader.GetString(member.Name)}({string.Join(",", signature.ParameterTypes)})";
        }

        public string GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind)
        {
            TypeReference type = metadata.GetTypeReference(handle);
            string name = metadata.GetString(type.Name);
            // A nested type's scope is the type around it, so the recursion climbs outwards and
            // only the outermost name gets a namespace. This is how Enumerator comes to follow
            // List and a slash.
            return type.ResolutionScope.Kind == HandleKind.TypeReference
                ? $"{GetTypeFromReference(metadata, (TypeReferenceHandle)type.ResolutionScope, rawTypeKind)}/{name}"
                : $"{metadata.GetString(type.Namespace)}.{name}";
        }

        /// <summary>
        /// Primitives take the enum's name, which is why the expected texts say Int32 and String
        /// without a namespace.
        /// </summary>
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();

        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => $"{genericType}<{string.Join(",", typeArguments)}>";

        public string GetGenericTypeParameter(object? genericContext, int index) => $"!{index}";

        public string GetGenericMethodParameter(object? genericContext, int index) => $"!!{index}";

        public string GetByReferenceType(string elementType) => $"{elementType}&";

        public string GetSZArrayType(string elementType) => $"{elementType}[]";

        public string GetPointerType(string elementType) => $"{elementType}*";

        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) =>
            $"{unmodifiedType} {(isRequired ? "modreq" : "modopt")}({modifier})";

        /// <summary>
        /// One comma fewer than the rank: rank 2 gives [,].
        /// </summary>
        public string GetArrayType(string elementType, ArrayShape shape) => $"{elementType}[{new string(',', shape.Rank - 1)}]";

        /// <summary>
        /// Kinds of type that the tested methods do not use throw, so an unexpected one fails the
        /// test instead of getting an invented name.
        /// </summary>
        public string GetPinnedType(string elementType) => throw new NotSupportedException();

        public string GetFunctionPointerType(MethodSignature<string> signature) => throw new NotSupportedException();

        public string GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind) =>
            throw new NotSupportedException();

        public string GetTypeFromSpecification(MetadataReader metadata, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            metadata.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
    }
}
