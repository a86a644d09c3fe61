/*
 * Reads a compiled assembly and its portable PDB as raw metadata and answers two questions: which
 * types use types of another source folder, and which methods name a given method. Read opens both
 * files, and the constructor fills the type-to-folder map before a query can run. CrossFolderUses
 * gathers what each outermost type names into a set through CollectUses and then compares folders,
 * while CallersOf scans method bodies for one method's token. Both take IL tokens from IlTokens.
 * Signatures are decoded by UsedTypes, whose results are always null: its whole effect is filling
 * the shared set.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests.Architecture;

/// <summary>
/// Which of the game assembly's own types each of its types uses, grouped by the source folder
/// under src/Game that each type is written in (read from the portable PDB, since the game's
/// namespaces do not follow its folders). A use is anything the compiled code names: a base type,
/// an interface, a field's, a parameter's or a local's type, a generic argument, an attribute,
/// and every type, method or field an IL instruction names. Nested compiler-made types (lambdas'
/// closures, iterators) count as their outer type's.
/// </summary>
public sealed class GameAssemblyReferences
{
    /// <summary>
    /// Marks the PDB records that tie a type definition to its source documents. Records of other
    /// kinds are skipped because their blobs are laid out differently.
    /// </summary>
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Kept beside the metadata reader because method bodies are fetched from the image by their
    /// address.
    /// </summary>
    private readonly PEReader _assembly;
    private readonly MetadataReader _metadata;
    /// <summary>
    /// An empty string marks a type whose file is outside src/Game or directly in it. A type with
    /// no entry takes its outer type's folder, see FolderOf.
    /// </summary>
    private readonly Dictionary<TypeDefinitionHandle, string> _folders = [];

    private GameAssemblyReferences(PEReader assembly, MetadataReader pdb)
    {
        _assembly = assembly;
        _metadata = assembly.GetMetadataReader();
        ReadFolders(pdb);
    }

    /// <summary>The references of the assembly at <paramref name="assemblyPath"/>, with its PDB beside it.</summary>
    public static GameAssemblyReferences Read(string assemblyPath)
    {
        // Reading the whole file into memory leaves no handle open on an assembly the test process
        // is itself running.
        var assembly = new PEReader(new MemoryStream(File.ReadAllBytes(assemblyPath)));
        // A missing PDB throws here, so a rule about folders cannot pass merely because no folder
        // was known.
        var pdbBytes = File.ReadAllBytes(Path.ChangeExtension(assemblyPath, ".pdb"));
        var pdb = MetadataReaderProvider.FromPortablePdbImage(ImmutableArray.Create(pdbBytes));
        return new GameAssemblyReferences(assembly, pdb.GetMetadataReader());
    }

    /// <summary>Every use of a type from another folder: (user, its folder, used type, its folder).</summary>
    public IEnumerable<(string User, string UserFolder, string Used, string UsedFolder)> CrossFolderUses()
    {
        foreach (var handle in _metadata.TypeDefinitions)
        {
            // Nested types are reached from their outer type by CollectUses; taking them here too
            // would report their uses a second time.
            if (!_metadata.GetTypeDefinition(handle).GetDeclaringType().IsNil)
                continue;
            var userFolder = FolderOf(handle);
            // A type without a folder lies on neither side of a folder boundary, so its uses are
            // not reported, and neither are uses of it.
            if (userFolder == null)
                continue;
            // A set, so a type used many times by one user is reported once.
            var used = new HashSet<TypeDefinitionHandle>();
            CollectUses(handle, used);
            foreach (var target in used)
            {
                var usedFolder = FolderOf(target);
                if (usedFolder != null && usedFolder != userFolder)
                    yield return (NameOf(handle), userFolder, NameOf(target), usedFolder);
            }
        }
    }

    /// <summary>
    /// Every method of the assembly that calls <paramref name="typeName"/>'s <paramref name="methodName"/>
    /// (a property's getter is "get_Name"), as "Type.Method/parameter count" with its folder; code in a
    /// lambda or an iterator is named by the method the compiler made for it, in its outer type's folder.
    /// </summary>
    public IEnumerable<(string Caller, string Folder)> CallersOf(string typeName, string methodName)
    {
        foreach (var methodHandle in _metadata.MethodDefinitions)
        {
            var method = _metadata.GetMethodDefinition(methodHandle);
            // Abstract and interface methods have address zero and no body to read.
            if (method.RelativeVirtualAddress == 0)
                continue;
            var il = _assembly.GetMethodBody(method.RelativeVirtualAddress).GetILReader();
            // Any instruction that names the method counts, so making a delegate from it matches
            // as well as calling it. A caller is listed once however many times it does so.
            if (!IlTokens.Read(il).Any(token => Names(token, typeName, methodName)))
                continue;
            var type = method.GetDeclaringType();
            // Only the count is wanted, so the decoder gets a throwaway set. The count leaves out
            // "this": an instance method taking an int and a string ends in "/2".
            int parameters = method.DecodeSignature(new UsedTypes([]), null).RequiredParameterCount;
            var caller = $"{NameOf(type)}.{_metadata.GetString(method.Name)}/{parameters}";
            yield return (caller, FolderOf(type) ?? "");
        }
    }

    /// <summary>
    /// Matches only tokens of methods defined in this assembly. The type is compared by its bare
    /// name, without namespace or outer type.
    /// </summary>
    private bool Names(EntityHandle token, string typeName, string methodName)
    {
        if (token.Kind != HandleKind.MethodDefinition)
            return false;
        var method = _metadata.GetMethodDefinition((MethodDefinitionHandle)token);
        return _metadata.GetString(method.Name) == methodName
            && _metadata.GetString(_metadata.GetTypeDefinition(method.GetDeclaringType()).Name) == typeName;
    }

    /// <summary>
    /// Goes through methods first and type records second. The first method with a document settles
    /// its type's folder, so a partial class spread over folders counts under just one of them.
    /// </summary>
    private void ReadFolders(MetadataReader pdb)
    {
        foreach (var methodHandle in _metadata.MethodDefinitions)
        {
            // Debug rows share their row numbers with the method definitions, so a handle from the
            // assembly indexes the PDB directly; this holds only when the two come from the same
            // build. The document is nil for a method without sequence points or with points in
            // several files.
            var document = pdb.GetMethodDebugInformation(methodHandle).Document;
            var type = _metadata.GetMethodDefinition(methodHandle).GetDeclaringType();
            if (!document.IsNil && !_folders.ContainsKey(type))
                _folders[type] = FolderOfDocument(pdb, document);
        }
        // Types without code (interfaces, enums, plain records) are listed with their files.
        foreach (var infoHandle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(infoHandle);
            if (pdb.GetGuid(info.Kind) != TypeDefinitionDocuments || info.Parent.Kind != HandleKind.TypeDefinition)
                continue;
            var blob = pdb.GetBlobReader(info.Value);
            // The blob is a run of compressed document row numbers. Reading one takes the first
            // file of a type that is declared in several.
            var document = MetadataTokens.DocumentHandle(blob.ReadCompressedInteger());
            // A folder already found through a method is left as it is.
            _folders.TryAdd((TypeDefinitionHandle)info.Parent, FolderOfDocument(pdb, document));
        }
    }

    /// <summary>
    /// Gives the first folder below src/Game: "C:\x\src\Game\service\queue\A.cs" gives "service",
    /// while "/x/src/Game/A.cs" gives an empty string.
    /// </summary>
    private static string FolderOfDocument(MetadataReader pdb, DocumentHandle document)
    {
        var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
        const string Root = "/src/Game/";
        // The last match is taken, so a checkout that itself lies under another src/Game folder is
        // still cut at the right place.
        var start = path.LastIndexOf(Root, StringComparison.Ordinal);
        if (start < 0)
            return "";
        var rest = path[(start + Root.Length)..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? "" : rest[..slash];
    }

    /// <summary>
    /// Climbs from a nested type to its outer types until one has an entry. An empty entry ends the
    /// climb with null and does not pass on to the outer type.
    /// </summary>
    private string? FolderOf(TypeDefinitionHandle handle)
    {
        while (true)
        {
            if (_folders.TryGetValue(handle, out var folder))
                return folder.Length == 0 ? null : folder;
            var outer = _metadata.GetTypeDefinition(handle).GetDeclaringType();
            if (outer.IsNil)
                return null;
            handle = outer;
        }
    }

    /// <summary>
    /// Builds the name from the outermost type inwards, as in "Outer.Inner". Namespaces are left
    /// out, so callers compare against simple names.
    /// </summary>
    private string NameOf(TypeDefinitionHandle handle)
    {
        var type = _metadata.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        var name = _metadata.GetString(type.Name);
        return outer.IsNil ? name : NameOf(outer) + "." + name;
    }

    /// <summary>
    /// The type itself usually lands in the set too, since its code names its own members; the
    /// folder comparison in CrossFolderUses drops it.
    /// </summary>
    private void CollectUses(TypeDefinitionHandle handle, HashSet<TypeDefinitionHandle> used)
    {
        // Wraps the caller's set without copying it, so the recursion into nested types adds to
        // the same one.
        var signatures = new UsedTypes(used);
        var type = _metadata.GetTypeDefinition(handle);
        AddType(type.BaseType, signatures);
        foreach (var implementation in type.GetInterfaceImplementations())
            AddType(_metadata.GetInterfaceImplementation(implementation).Interface, signatures);
        AddAttributes(type.GetCustomAttributes(), signatures);
        foreach (var fieldHandle in type.GetFields())
        {
            var field = _metadata.GetFieldDefinition(fieldHandle);
            // The decoded value is ignored; decoding is done for what it adds to the set.
            field.DecodeSignature(signatures, null);
            AddAttributes(field.GetCustomAttributes(), signatures);
        }
        foreach (var methodHandle in type.GetMethods())
            CollectMethodUses(_metadata.GetMethodDefinition(methodHandle), signatures);
        // Charges what closures and iterators use to the type whose source they were written in.
        foreach (var nested in type.GetNestedTypes())
            CollectUses(nested, used);
    }

    /// <summary>
    /// A method without a body still counts for its signature and attributes.
    /// </summary>
    private void CollectMethodUses(MethodDefinition method, UsedTypes signatures)
    {
        method.DecodeSignature(signatures, null);
        AddAttributes(method.GetCustomAttributes(), signatures);
        if (method.RelativeVirtualAddress == 0)
            return;
        var body = _assembly.GetMethodBody(method.RelativeVirtualAddress);
        // Locals have a signature of their own, nil when there are none. It can name a type that
        // no instruction does, such as that of a variable holding another method's result.
        if (!body.LocalSignature.IsNil)
            _metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null);
        foreach (var token in IlTokens.Read(body.GetILReader()))
            AddToken(token, signatures);
    }

    /// <summary>
    /// An attribute is stored as a reference to its constructor, whose declaring type is the
    /// attribute class.
    /// </summary>
    private void AddAttributes(CustomAttributeHandleCollection attributes, UsedTypes signatures)
    {
        foreach (var attribute in attributes)
            AddToken(_metadata.GetCustomAttribute(attribute).Constructor, signatures);
    }

    /// <summary>
    /// Reduces a token to the types behind it; a method or field stands for its declaring type.
    /// Kinds not listed, such as references to types of other assemblies, add nothing.
    /// </summary>
    private void AddToken(EntityHandle token, UsedTypes signatures)
    {
        switch (token.Kind)
        {
            case HandleKind.TypeDefinition:
            case HandleKind.TypeSpecification:
                AddType(token, signatures);
                break;
            case HandleKind.MethodDefinition:
                signatures.Used.Add(_metadata.GetMethodDefinition((MethodDefinitionHandle)token).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                signatures.Used.Add(_metadata.GetFieldDefinition((FieldDefinitionHandle)token).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                var member = _metadata.GetMemberReference((MemberReferenceHandle)token);
                // The parent may be a constructed generic type: for List<Foo>.Add it is a type
                // specification, which yields Foo.
                AddToken(member.Parent, signatures);
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _metadata.GetMethodSpecification((MethodSpecificationHandle)token);
                // For Make<Foo>() this adds the type that declares Make, and the signature decoded
                // next adds Foo.
                AddToken(instantiation.Method, signatures);
                instantiation.DecodeSignature(signatures, null);
                break;
        }
    }

    private void AddType(EntityHandle handle, UsedTypes signatures)
    {
        // Interfaces have no base type, so their handle is nil.
        if (handle.IsNil)
            return;
        if (handle.Kind == HandleKind.TypeDefinition)
            signatures.Used.Add((TypeDefinitionHandle)handle);
        else if (handle.Kind == HandleKind.TypeSpecification)
            _metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(signatures, null);
    }

    /// <summary>A signature decoder that notes every type of this assembly a signature names.</summary>
    private sealed class UsedTypes(HashSet<TypeDefinitionHandle> used) : ISignatureTypeProvider<object?, object?>
    {
        public HashSet<TypeDefinitionHandle> Used { get; } = used;

        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Used.Add(handle);
            return null;
        }

        /// <summary>
        /// A type reference leads out of this assembly, so it is not noted.
        /// </summary>
        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => null;
        public object? GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
            => reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
        public object? GetSZArrayType(object? elementType) => null;
        public object? GetArrayType(object? elementType, ArrayShape shape) => null;
        public object? GetByReferenceType(object? elementType) => null;
        public object? GetPointerType(object? elementType) => null;
        public object? GetPinnedType(object? elementType) => null;
        /// <summary>
        /// The decoder has already passed the generic type and its arguments through the methods
        /// above, so for Dictionary&lt;string, Foo&gt; the set holds Foo by now.
        /// </summary>
        public object? GetGenericInstantiation(object? genericType, ImmutableArray<object?> typeArguments) => null;
        public object? GetGenericMethodParameter(object? context, int index) => null;
        public object? GetGenericTypeParameter(object? context, int index) => null;
        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;
        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;
    }
}
