/*
 * Builds a graph of namespace crossings from a compiled assembly, read with Mono.Cecil without
 * loading it for execution. Read starts Visit on each top-level type, Visit goes through nested
 * types and members, and VisitMethod adds what signatures and bodies name. These paths all end in
 * Use, which reduces a reference to plain types, drops those outside the assembly or in the same
 * namespace, and records the rest in the edges. The outer type is handed down unchanged, so a
 * crossing is credited to the top-level type.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Trio.Game.Tests.Architecture;

/// <summary>
/// Which folder of one assembly uses which, read from the compiled code: signatures, base types,
/// attributes, locals and every type, method and field a method body names. A folder is a
/// namespace; a nested or compiler-made type belongs to the folder of the type it sits in.
/// </summary>
public sealed class FolderGraph
{
    /// <summary>
    /// Keyed by the namespace pair; each value holds "Outer -&gt; Target" strings, sorted ordinally
    /// and without repeats however often the use occurs.
    /// </summary>
    private readonly Dictionary<(string From, string To), SortedSet<string>> edges = new();
    private readonly string assemblyName;

    private FolderGraph(string assemblyName) => this.assemblyName = assemblyName;

    /// <summary>Each crossing from one folder to another, with the types that make it ("A -> B").</summary>
    public IReadOnlyDictionary<(string From, string To), SortedSet<string>> Edges => edges;

    public static FolderGraph Read(string assemblyPath)
    {
        // The graph keeps only strings, so it stays usable after the module is disposed.
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var graph = new FolderGraph(module.Assembly.Name.Name);
        // Top-level types whose names start with '<', such as <Module>, are made by the compiler
        // and belong to no folder. Nested ones, such as closures and state machines, are still
        // reached through Visit.
        foreach (var type in module.Types.Where(t => !t.Name.StartsWith('<')))
        {
            graph.Visit(type, type);
        }

        return graph;
    }

    private void Visit(TypeDefinition outer, TypeDefinition type)
    {
        foreach (var nested in type.NestedTypes)
        {
            Visit(outer, nested);
        }

        Use(outer, type.BaseType);
        foreach (var face in type.Interfaces)
        {
            Use(outer, face.InterfaceType);
        }

        Attributes(outer, type);
        Constraints(outer, type);
        foreach (var field in type.Fields)
        {
            Use(outer, field.FieldType);
            Attributes(outer, field);
        }

        foreach (var property in type.Properties)
        {
            Use(outer, property.PropertyType);
            Attributes(outer, property);
        }

        foreach (var evt in type.Events)
        {
            Use(outer, evt.EventType);
        }

        foreach (var method in type.Methods)
        {
            VisitMethod(outer, method);
        }
    }

    private void VisitMethod(TypeDefinition outer, MethodDefinition method)
    {
        Use(outer, method.ReturnType);
        Attributes(outer, method);
        Constraints(outer, method);
        foreach (var parameter in method.Parameters)
        {
            Use(outer, parameter.ParameterType);
            Attributes(outer, parameter);
        }

        // Abstract, interface and extern methods have no IL to walk; their signatures are already
        // recorded above.
        if (!method.HasBody)
        {
            return;
        }

        foreach (var local in method.Body.Variables)
        {
            Use(outer, local.VariableType);
        }

        foreach (var instruction in method.Body.Instructions)
        {
            // Other operands, such as strings, numbers and branch targets, name no type and fall
            // through.
            switch (instruction.Operand)
            {
                case TypeReference t:
                    Use(outer, t);
                    break;
                case MethodReference m:
                    UseMember(outer, m);
                    break;
                case FieldReference f:
                    Use(outer, f.DeclaringType);
                    Use(outer, f.FieldType);
                    break;
            }
        }
    }

    private void UseMember(TypeDefinition outer, MethodReference method)
    {
        Use(outer, method.DeclaringType);
        Use(outer, method.ReturnType);
        foreach (var parameter in method.Parameters)
        {
            Use(outer, parameter.ParameterType);
        }

        // In a call like Make<Foo>(), Foo may appear only as a generic argument, not in the
        // declaring type or the signature.
        if (method is GenericInstanceMethod generic)
        {
            foreach (var argument in generic.GenericArguments)
            {
                Use(outer, argument);
            }
        }
    }

    private void Attributes(TypeDefinition outer, ICustomAttributeProvider provider)
    {
        foreach (var attribute in provider.CustomAttributes)
        {
            Use(outer, attribute.AttributeType);
            foreach (var argument in attribute.ConstructorArguments)
            {
                // A typeof(...) argument arrives as a TypeReference, so the type it names counts
                // as used too.
                if (argument.Value is TypeReference named)
                {
                    Use(outer, named);
                }
            }
        }
    }

    private void Constraints(TypeDefinition outer, IGenericParameterProvider provider)
    {
        foreach (var parameter in provider.GenericParameters)
        {
            foreach (var constraint in parameter.Constraints)
            {
                Use(outer, constraint.ConstraintType);
            }
        }
    }

    /// <summary>
    /// Peels a reference until a plain type is left: List&lt;Foo[]&gt; gives List and Foo[], and
    /// Foo[] gives Foo. Null comes from types without a base, such as interfaces, and a generic
    /// parameter names no concrete type.
    /// </summary>
    private void Use(TypeDefinition outer, TypeReference? used)
    {
        switch (used)
        {
            case null:
            case GenericParameter:
                return;
            // GenericInstanceType is itself a TypeSpecification, so this case must stand before
            // that one or the type arguments would be lost.
            case GenericInstanceType generic:
                Use(outer, generic.ElementType);
                foreach (var argument in generic.GenericArguments)
                {
                    Use(outer, argument);
                }

                return;
            case TypeSpecification spec:
                Use(outer, spec.ElementType);
                return;
        }

        if (!InThisAssembly(used))
        {
            return;
        }

        // A nested type has an empty namespace in metadata, so the folder is read from its
        // outermost declaring type.
        var target = used;
        while (target.DeclaringType is not null)
        {
            target = target.DeclaringType;
        }

        if (target.Namespace == outer.Namespace || target.Name.StartsWith('<'))
        {
            return;
        }

        var key = (outer.Namespace, target.Namespace);
        if (!edges.TryGetValue(key, out var by))
        {
            edges[key] = by = new SortedSet<string>(StringComparer.Ordinal);
        }

        by.Add(outer.Name + " -> " + target.Name);
    }

    /// <summary>
    /// A reference's scope may be the module itself or an assembly reference, which is compared by
    /// simple name.
    /// </summary>
    private bool InThisAssembly(TypeReference type) =>
        type is TypeDefinition || type.Scope is ModuleDefinition ||
        (type.Scope is AssemblyNameReference name && name.Name == assemblyName);
}
