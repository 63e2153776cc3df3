/*
 * Builds a small managed library byte by byte with System.Reflection.Metadata and saves it as one
 * profile. Emit asks TryRefer for a token for each method, strings the tokens together in the
 * group's body, and then lays out the two global methods and the image around it. TryRefer takes
 * the signature from the method's open definition and the type arguments from the method as it
 * ran, and writes both through Encode, which recurses over composed types. The handles, the caches
 * and the bodies belong to one metadata builder, so each Write starts a fresh writer.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace PM.Playtest;

/// <summary>
/// Writes a list of methods in the form that the precompiler reads as a profile: a library whose global method
/// <c>AssemblyDictionary</c> names groups of methods, each a global method whose body loads a token for every method of the
/// group. Each token refers to the method by its owner, name and signature, instantiated as it ran, so the precompiler finds
/// it in the libraries that it compiles against, and passes over one that it cannot find.
/// </summary>
internal sealed class ProfileWriter
{
    /// <summary>
    /// The precompiler reads only a group whose name lists libraries that it knows, and every compilation knows the core
    /// library. The name has no other meaning.
    /// </summary>
    private const string GroupName = "System.Private.CoreLib";

    /// <summary>
    /// Serves as both the module's id and the image's content id, the latter with a stamp of 0. As
    /// it is fixed, the same methods in the same order, written to the same file name, give the
    /// same bytes.
    /// </summary>
    private static readonly Guid Mvid = new("5f0c2b1e-8a43-4d7b-9c2e-3b7f1a6d0e41");

    private readonly MetadataBuilder metadata = new();
    /// <summary>
    /// Holds the method bodies one after another. The encoder appends to it and returns each body's
    /// offset, which the method's definition then carries.
    /// </summary>
    private readonly BlobBuilder bodies = new();
    private readonly MethodBodyStreamEncoder bodyEncoder;
    private readonly Dictionary<Assembly, AssemblyReferenceHandle> assemblies = [];
    /// <summary>
    /// Plain types and open generic definitions, referred to by scope, namespace and name.
    /// Instantiated types go to composedTypes instead, as they need a signature.
    /// </summary>
    private readonly Dictionary<Type, EntityHandle> typeReferences = [];
    private readonly Dictionary<Type, EntityHandle> composedTypes = [];

    private ProfileWriter() => bodyEncoder = new MethodBodyStreamEncoder(bodies);

    /// <summary>Writes the methods that it can refer to, and returns how many those were.</summary>
    public static int Write(string path, IEnumerable<MethodBase> methods) => new ProfileWriter().Emit(path, methods);

    private int Emit(string path, IEnumerable<MethodBase> methods)
    {
        metadata.AddModule(0, metadata.GetOrAddString(Path.GetFileName(path)), metadata.GetOrAddGuid(Mvid), default, default);
        metadata.AddAssembly(metadata.GetOrAddString("profile"), new Version(1, 0, 0, 0), default, default, 0, AssemblyHashAlgorithm.None);

        var group = new InstructionEncoder(new BlobBuilder());
        int written = 0;
        foreach (MethodBase method in methods)
        {
            // A refused method leaves nothing in the group and is not counted. A method listed
            // twice is written and counted twice.
            if (TryRefer(method, out EntityHandle handle))
            {
                // The token is popped as soon as it is loaded, so the stack stays one deep however
                // long the list. Each method takes 6 bytes (1 for ldtoken, 4 for the token, 1 for
                // pop), so 100 methods and the closing ret make 601.
                group.OpCode(ILOpCode.Ldtoken);
                group.Token(handle);
                group.OpCode(ILOpCode.Pop);
                written++;
            }
        }

        group.OpCode(ILOpCode.Ret);
        int groupBody = bodyEncoder.AddMethodBody(group);

        // The dictionary is the first method of the module and the group its second.
        var dictionary = new InstructionEncoder(new BlobBuilder());
        // The string followed by the token ties the group's name to its method.
        dictionary.LoadString(metadata.GetOrAddUserString(GroupName));
        dictionary.OpCode(ILOpCode.Ldtoken);
        // Row 2 does not exist yet; the token comes true only because the group is the second
        // method definition added below.
        dictionary.Token(MetadataTokens.MethodDefinitionHandle(2));
        dictionary.OpCode(ILOpCode.Pop);
        dictionary.OpCode(ILOpCode.Ret);
        int dictionaryBody = bodyEncoder.AddMethodBody(dictionary);

        var noArguments = new BlobBuilder();
        new BlobEncoder(noArguments).MethodSignature().Parameters(0, returnType => returnType.Void(), _ => { });
        BlobHandle signature = metadata.GetOrAddBlob(noArguments);
        // The type that owns global methods must be the first type definition. Its method list
        // starts at row 1 and no later type ends it, so it owns both methods; it has no fields.
        metadata.AddTypeDefinition(
            default, default, metadata.GetOrAddString("<Module>"), default,
            MetadataTokens.FieldDefinitionHandle(1), MetadataTokens.MethodDefinitionHandle(1));
        const MethodAttributes Global = MethodAttributes.Public | MethodAttributes.Static | MethodAttributes.HideBySig;
        // This order fixes the rows: the dictionary gets 1 and the group 2, as the token in the
        // dictionary's body expects.
        metadata.AddMethodDefinition(Global, MethodImplAttributes.IL, metadata.GetOrAddString("AssemblyDictionary"), signature, dictionaryBody, default);
        metadata.AddMethodDefinition(Global, MethodImplAttributes.IL, metadata.GetOrAddString("Group"), signature, groupBody, default);

        var image = new BlobBuilder();
        new ManagedPEBuilder(
            new PEHeaderBuilder(imageCharacteristics: Characteristics.Dll | Characteristics.ExecutableImage),
            new MetadataRootBuilder(metadata),
            bodies,
            deterministicIdProvider: _ => new BlobContentId(Mvid, 0)).Serialize(image);
        using FileStream file = File.Create(path);
        // The file is created only once the whole image is serialized, so a failure while encoding
        // leaves an existing file as it was.
        image.WriteContentTo(file);
        return written;
    }

    /// <summary>
    /// A reference to the method as it ran, or false for one that a signature cannot name, such as a method of an array type
    /// or one that takes a function pointer.
    /// </summary>
    private bool TryRefer(MethodBase method, out EntityHandle handle)
    {
        handle = default;
        // The pattern also refuses a null declaring type, so Nameable can rely on there being one.
        // Both tests come before anything is added to the metadata.
        if (method.DeclaringType is not { IsArray: false } owner || !Nameable(method))
        {
            return false;
        }

        // The signature must be the declared one: List<int>.Add is written as taking the type's
        // parameter 0, not int, and the int appears only in the owner.
        MethodBase definition = Definition(method);
        var signature = new BlobBuilder();
        int arity = definition.IsGenericMethodDefinition ? definition.GetGenericArguments().Length : 0;
        ParameterInfo[] parameters = definition.GetParameters();
        new BlobEncoder(signature)
            .MethodSignature(SignatureCallingConvention.Default, arity, isInstanceMethod: !definition.IsStatic)
            .Parameters(parameters.Length, out ReturnTypeEncoder returnType, out ParametersEncoder parameterTypes);
        // A constructor is no MethodInfo and has no return parameter, so it takes the other branch
        // and is written as returning void.
        if (definition is MethodInfo { ReturnParameter: var returned, ReturnType: var result })
        {
            // The blob is written front to back and modifiers precede the type, even void: an init
            // accessor returns void with a required modifier.
            Modifiers(returnType.CustomModifiers(), returned);
            if (result == typeof(void))
            {
                returnType.Void();
            }
            else
            {
                // The by-reference mark is written by Type, and Encode has no case for it, so only
                // the element type is passed on: ref int gives the mark, then int.
                Encode(returnType.Type(result.IsByRef), result.IsByRef ? result.GetElementType()! : result);
            }
        }
        else
        {
            returnType.Void();
        }

        foreach (ParameterInfo parameter in parameters)
        {
            ParameterTypeEncoder encoder = parameterTypes.AddParameter();
            Modifiers(encoder.CustomModifiers(), parameter);
            Type type = parameter.ParameterType;
            Encode(encoder.Type(type.IsByRef), type.IsByRef ? type.GetElementType()! : type);
        }

        handle = metadata.AddMemberReference(Owner(owner), metadata.GetOrAddString(method.Name), metadata.GetOrAddBlob(signature));
        // The member reference names only the generic definition; the specification adds the
        // arguments it ran with, such as the int of ToArray<int>.
        if (method is MethodInfo { IsGenericMethod: true } generic)
        {
            var instantiation = new BlobBuilder();
            Type[] arguments = generic.GetGenericArguments();
            GenericTypeArgumentsEncoder encoder = new BlobEncoder(instantiation).MethodSpecificationSignature(arguments.Length);
            foreach (Type argument in arguments)
            {
                Encode(encoder.AddArgument(), argument);
            }

            handle = metadata.AddMethodSpecification(handle, metadata.GetOrAddBlob(instantiation));
        }

        return true;
    }

    /// <summary>The method as declared, before its type or itself was instantiated, whose signature names the type parameters.</summary>
    private static MethodBase Definition(MethodBase method)
    {
        if (method is MethodInfo { IsGenericMethod: true } generic)
        {
            method = generic.GetGenericMethodDefinition();
        }

        // The lookup matches by metadata identity, not by name, so overloads are not confused.
        return method.DeclaringType is { IsGenericType: true, IsGenericTypeDefinition: false } owner
            ? (MethodBase)owner.GetGenericTypeDefinition().GetMemberWithSameMetadataDefinitionAs(method)
            : method;
    }

    private static bool Nameable(MethodBase method)
    {
        MethodBase definition = Definition(method);
        // Looks at the declared signature and at the arguments of type and method, since a
        // function pointer may hide in either, for instance as an array's element.
        IEnumerable<Type> types = definition.GetParameters().Select(parameter => parameter.ParameterType)
            .Concat(definition is MethodInfo info ? [info.ReturnType] : [])
            .Concat(method.DeclaringType!.GetGenericArguments())
            .Concat(method.IsGenericMethod ? method.GetGenericArguments() : []);
        return types.All(NameableType);
    }

    /// <summary>
    /// Descends through arrays, pointers and references to their elements and through generic
    /// arguments, because Encode would meet the same nested types.
    /// </summary>
    private static bool NameableType(Type type) =>
        !type.IsFunctionPointer
        && (!type.HasElementType || NameableType(type.GetElementType()!))
        && (!type.IsGenericType || type.GetGenericArguments().All(NameableType));

    private EntityHandle Owner(Type type) =>
        type.IsGenericType || type.IsPointer || type.IsGenericParameter ? Composed(type) : Reference(type);

    private EntityHandle Composed(Type type)
    {
        if (!composedTypes.TryGetValue(type, out EntityHandle handle))
        {
            var blob = new BlobBuilder();
            Encode(new BlobEncoder(blob).TypeSpecificationSignature(), type);
            composedTypes[type] = handle = metadata.AddTypeSpecification(metadata.GetOrAddBlob(blob));
        }

        return handle;
    }

    private EntityHandle Reference(Type type)
    {
        if (!typeReferences.TryGetValue(type, out EntityHandle handle))
        {
            // A nested type is scoped by its encloser and has no namespace of its own, so the
            // recursion climbs to the outermost type, which is scoped by its library.
            EntityHandle scope = type.IsNested ? Reference(type.DeclaringType!) : Assembly(type.Assembly);
            StringHandle space = type.IsNested ? default : metadata.GetOrAddString(type.Namespace ?? "");
            typeReferences[type] = handle = metadata.AddTypeReference(scope, space, metadata.GetOrAddString(type.Name));
        }

        return handle;
    }

    /// <summary>Names the library alone, as the precompiler finds its references by name, whatever their versions.</summary>
    private AssemblyReferenceHandle Assembly(Assembly assembly)
    {
        if (!assemblies.TryGetValue(assembly, out AssemblyReferenceHandle handle))
        {
            assemblies[assembly] = handle = metadata.AddAssemblyReference(
                metadata.GetOrAddString(assembly.GetName().Name!), new Version(0, 0, 0, 0), default, default, default, default);
        }

        return handle;
    }

    private void Modifiers(CustomModifiersEncoder encoder, ParameterInfo parameter)
    {
        foreach (Type modifier in parameter.GetRequiredCustomModifiers())
        {
            encoder.AddModifier(Owner(modifier), isOptional: false);
        }

        foreach (Type modifier in parameter.GetOptionalCustomModifiers())
        {
            encoder.AddModifier(Owner(modifier), isOptional: true);
        }
    }

    private void Encode(SignatureTypeEncoder encoder, Type type)
    {
        // The order of the tests matters: IsArray also holds for a plain vector, and a primitive
        // must get its own code, as a reference to it by name would be a different signature.
        if (type.IsGenericParameter)
        {
            // Both kinds count from 0: in List<T>.ConvertAll<TOutput>, T and TOutput are both at
            // position 0, and only the declaring method tells them apart.
            if (type.DeclaringMethod is null)
            {
                encoder.GenericTypeParameter(type.GenericParameterPosition);
            }
            else
            {
                encoder.GenericMethodTypeParameter(type.GenericParameterPosition);
            }
        }
        else if (type.IsSZArray)
        {
            Encode(encoder.SZArray(), type.GetElementType()!);
        }
        else if (type.IsArray)
        {
            encoder.Array(out SignatureTypeEncoder element, out ArrayShapeEncoder shape);
            Encode(element, type.GetElementType()!);
            int rank = type.GetArrayRank();
            // The shape follows the element type. For int[,] it is rank 2, no sizes and two lower
            // bounds of 0.
            shape.Shape(rank, [], ImmutableArray.Create(new int[rank]));
        }
        else if (type.IsPointer)
        {
            Encode(encoder.Pointer(), type.GetElementType()!);
        }
        else if (Primitive(type) is { } code)
        {
            encoder.PrimitiveType(code);
        }
        else if (type.IsGenericType)
        {
            // Within its own members a generic type stands for itself instantiated over its parameters.
            Type[] arguments = type.GetGenericArguments();
            // The count covers the enclosing types' arguments too: Dictionary<string,
            // int>.Enumerator has two.
            GenericTypeArgumentsEncoder instantiation =
                encoder.GenericInstantiation(Reference(type.GetGenericTypeDefinition()), arguments.Length, type.IsValueType);
            foreach (Type argument in arguments)
            {
                Encode(instantiation.AddArgument(), argument);
            }
        }
        else
        {
            encoder.Type(Reference(type), type.IsValueType);
        }
    }

    /// <summary>
    /// Compares exact types, so an enum is not taken for its underlying integer; it gets null and
    /// is referred to by name.
    /// </summary>
    private static PrimitiveTypeCode? Primitive(Type type) =>
        type == typeof(bool) ? PrimitiveTypeCode.Boolean
        : type == typeof(char) ? PrimitiveTypeCode.Char
        : type == typeof(sbyte) ? PrimitiveTypeCode.SByte
        : type == typeof(byte) ? PrimitiveTypeCode.Byte
        : type == typeof(short) ? PrimitiveTypeCode.Int16
        : type == typeof(ushort) ? PrimitiveTypeCode.UInt16
        : type == typeof(int) ? PrimitiveTypeCode.Int32
        : type == typeof(uint) ? PrimitiveTypeCode.UInt32
        : type == typeof(long) ? PrimitiveTypeCode.Int64
        : type == typeof(ulong) ? PrimitiveTypeCode.UInt64
        : type == typeof(float) ? PrimitiveTypeCode.Single
        : type == typeof(double) ? PrimitiveTypeCode.Double
        : type == typeof(string) ? PrimitiveTypeCode.String
        : type == typeof(object) ? PrimitiveTypeCode.Object
        : type == typeof(nint) ? PrimitiveTypeCode.IntPtr
        : type == typeof(nuint) ? PrimitiveTypeCode.UIntPtr
        : type == typeof(TypedReference) ? PrimitiveTypeCode.TypedReference
        : null;
}
