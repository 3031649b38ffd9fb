using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace FolderDeps;

/// <summary>One folder naming something declared in another.</summary>
public readonly record struct Edge(string From, string To);

/// <summary>What one folder names in another: type names, member names, and which types.</summary>
public sealed class Tally
{
    public int TypeNames { get; set; }
    public int MemberNames { get; set; }

    /// <summary>Using directives of the other folder's namespace.</summary>
    public int Usings { get; set; }
    public SortedSet<string> Types { get; } = new(StringComparer.Ordinal);

    /// <summary>Where the names stand: "file:line name", the file relative to the game's folder.</summary>
    public SortedSet<string> Places { get; } = new(StringComparer.Ordinal);
}

/// <summary>
/// The folders of the game's code and what each names in the others. A folder is a top-level
/// folder of the game, or a feature under Features/; files at the top count as "(root)".
/// Every name in the code is bound as the compiler binds it, so comments, strings and
/// same-named members of other types are not counted: a type name counts for the folder that
/// declares the type, a method, field, property or event name for the folder that declares
/// that member (an inherited member counts where it is declared). A using directive of a
/// namespace counts for the one folder that declares that namespace.
/// </summary>
public sealed class FolderGraph
{
    private readonly string _root;
    private readonly SortedDictionary<Edge, Tally> _edges = new(Comparer<Edge>.Create((a, b) =>
        string.CompareOrdinal(a.From, b.From) is var c and not 0 ? c : string.CompareOrdinal(a.To, b.To)));

    private FolderGraph(string root) => _root = root;

    public int FileCount { get; private set; }

    public SortedSet<string> Folders { get; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<Edge, Tally> Edges => _edges;

    public static FolderGraph Read(string root)
    {
        var graph = new FolderGraph(Path.GetFullPath(root));
        graph.Count();
        return graph;
    }

    /// <summary>The strongly connected components of more than one folder, each sorted, largest first.</summary>
    public List<List<string>> Loops()
    {
        var order = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var loops = new List<List<string>>();

        void Visit(string folder)
        {
            order[folder] = low[folder] = order.Count;
            stack.Push(folder);
            foreach (var next in Folders.Where(next => _edges.ContainsKey(new Edge(folder, next))))
            {
                if (!order.ContainsKey(next))
                {
                    Visit(next);
                    low[folder] = Math.Min(low[folder], low[next]);
                }
                else if (stack.Contains(next))
                {
                    low[folder] = Math.Min(low[folder], order[next]);
                }
            }
            if (low[folder] != order[folder]) return;
            var component = new List<string>();
            string taken;
            do
            {
                taken = stack.Pop();
                component.Add(taken);
            }
            while (taken != folder);
            if (component.Count > 1) loops.Add(component.Order(StringComparer.Ordinal).ToList());
        }

        foreach (var folder in Folders)
        {
            if (!order.ContainsKey(folder)) Visit(folder);
        }
        return loops.OrderByDescending(l => l.Count).ToList();
    }

    private void Count()
    {
        var files = Directory.EnumerateFiles(_root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .Order(StringComparer.Ordinal)
            .ToList();
        FileCount = files.Count;
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f)).ToList();
        var usings = GlobalUsings(parse);
        var compilation = CSharpCompilation.Create("Game", trees.Append(usings), References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        if (errors.Count > 0)
        {
            // A name the compiler cannot bind would go uncounted: say so rather than print short counts.
            foreach (var error in errors.Take(5)) Console.Error.WriteLine(error);
            throw new InvalidOperationException($"the game's code does not compile here ({errors.Count} errors)");
        }

        foreach (var tree in trees)
        {
            var from = FolderOf(tree.FilePath);
            Folders.Add(from);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                if ((info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) is { } symbol) Tell(from, symbol, name);
            }
            foreach (var directive in tree.GetRoot().DescendantNodes().OfType<UsingDirectiveSyntax>())
            {
                if (directive.Alias is null && directive.StaticKeyword.IsKind(SyntaxKind.None) && directive.Name is { } used
                    && model.GetSymbolInfo(used).Symbol is INamespaceSymbol space)
                    TellUsing(from, space, directive);
            }
        }
    }

    private void Tell(string from, ISymbol symbol, SimpleNameSyntax name)
    {
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        if (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } constructor) symbol = constructor.ContainingType;
        symbol = symbol.OriginalDefinition;
        if (symbol.Kind is not (SymbolKind.NamedType or SymbolKind.Method or SymbolKind.Field or SymbolKind.Property or SymbolKind.Event)) return;
        if (symbol.Locations.FirstOrDefault(l => l.IsInSource) is not { SourceTree: { } declared }) return;
        var to = FolderOf(declared.FilePath);
        if (to == from) return;

        var edge = new Edge(from, to);
        if (!_edges.TryGetValue(edge, out var tally)) _edges.Add(edge, tally = new Tally());
        var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
        tally.Places.Add($"{RelativePath(name.SyntaxTree.FilePath)}:{line} {name.Identifier.ValueText}");
        if (symbol is INamedTypeSymbol type)
        {
            tally.TypeNames++;
            tally.Types.Add(type.Name);
        }
        else
        {
            tally.MemberNames++;
        }
    }

    private void TellUsing(string from, INamespaceSymbol space, UsingDirectiveSyntax directive)
    {
        // Only the files that declare this very namespace: "namespace Game.Board;" also declares "Game".
        var fullName = space.ToDisplayString();
        var folders = space.DeclaringSyntaxReferences
            .Where(r => r.GetSyntax() is BaseNamespaceDeclarationSyntax declaration && declaration.Name.ToString() == fullName)
            .Select(r => FolderOf(r.SyntaxTree.FilePath))
            .Distinct()
            .ToList();
        if (folders is not [var to] || to == from) return;
        var edge = new Edge(from, to);
        if (!_edges.TryGetValue(edge, out var tally)) _edges.Add(edge, tally = new Tally());
        tally.Usings++;
        tally.Places.Add($"{RelativePath(directive.SyntaxTree.FilePath)}:{directive.GetLocation().GetLineSpan().StartLinePosition.Line + 1} using {fullName}");
    }

    private string RelativePath(string file) => Path.GetRelativePath(_root, file).Replace('\\', '/');

    private string FolderOf(string file)
    {
        var parts = Path.GetRelativePath(_root, file).Split(Path.DirectorySeparatorChar, '/');
        if (parts.Length == 1) return "(root)";
        return parts[0] == "Features" && parts.Length > 2 ? "Features/" + parts[1] : parts[0];
    }

    private static bool IsBuildOutput(string file) =>
        file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}");

    /// <summary>The project-wide usings the build gives the game (the SDK's implicit ones and the engine's, from Directory.Build.props).</summary>
    private SyntaxTree GlobalUsings(CSharpParseOptions parse)
    {
        var generated = Directory.EnumerateFiles(Path.Combine(_root, "obj"), "Game.GlobalUsings.g.cs", SearchOption.AllDirectories)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .FirstOrDefault() ?? throw new FileNotFoundException("build the game first: no Game.GlobalUsings.g.cs under " + Path.Combine(_root, "obj"));
        return CSharpSyntaxTree.ParseText(File.ReadAllText(generated), parse, generated);
    }

    /// <summary>
    /// The runtime's libraries and, from beside the caller, the libraries the game's build refers
    /// to and theirs (engine, platform, their packages); the game's own is left out: its code is
    /// what is read. A test project beside it holds more libraries than the game may use.
    /// </summary>
    private static List<MetadataReference> References()
    {
        var runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var beside = new List<string>();
        var pending = new Queue<string>([Path.Combine(AppContext.BaseDirectory, "Game.dll")]);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (pending.TryDequeue(out var library))
        {
            foreach (var reference in ReferencedNames(library))
            {
                var file = Path.Combine(AppContext.BaseDirectory, reference + ".dll");
                if (!seen.Add(reference) || !File.Exists(file)) continue;
                beside.Add(file);
                pending.Enqueue(file);
            }
        }
        return Directory.EnumerateFiles(runtime, "*.dll")
            .Where(IsManaged)
            .Concat(beside)
            .Select(f => (MetadataReference)MetadataReference.CreateFromFile(f))
            .ToList();
    }

    private static List<string> ReferencedNames(string library)
    {
        using var stream = File.OpenRead(library);
        using var image = new System.Reflection.PortableExecutable.PEReader(stream);
        var metadata = System.Reflection.Metadata.PEReaderExtensions.GetMetadataReader(image);
        return metadata.AssemblyReferences.Select(r => metadata.GetString(metadata.GetAssemblyReference(r).Name)).ToList();
    }

    private static bool IsManaged(string file)
    {
        try
        {
            System.Reflection.AssemblyName.GetAssemblyName(file);
            return true;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }
}
