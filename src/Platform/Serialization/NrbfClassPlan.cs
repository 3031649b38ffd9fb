using System.Linq.Expressions;
using System.Reflection;

namespace Platform.Serialization;

/// <summary>
/// How the instances of one serialisable class are written: its layout, and for each stored
/// field a reader compiled once and the writer of its type, so a save reads every field
/// without reflection or boxing.
/// </summary>
internal sealed class NrbfClassPlan : INrbfRecordWriter
{
    private readonly NrbfField[] _fields;

    public NrbfClassPlan(Type type, NrbfPlans plans)
    {
        var fields = SerializableFields.Of(type);
        _fields = new NrbfField[fields.Length];
        var members = new NrbfMember[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            _fields[i] = NrbfField.Create(fields[i], plans);
            members[i] = new NrbfMember(fields[i].Name, _fields[i].Type);
        }
        Class = new NrbfClass(type.Name, plans.Library, members);
    }

    public NrbfClass Class { get; }

    public void WriteRecord(NrbfWriter writer, object value, int id)
    {
        writer.WriteClassHeader(Class, id);
        foreach (var field in _fields) field.Write(writer, value);
    }

    /// <summary>One stored field: its compiled reader and the writer of its type.</summary>
    private abstract class NrbfField
    {
        public abstract NrbfType Type { get; }

        public abstract void Write(NrbfWriter writer, object owner);

        public static NrbfField Create(FieldInfo field, NrbfPlans plans)
        {
            var owner = Expression.Parameter(typeof(object), "owner");
            var read = Expression.Lambda(
                typeof(Func<,>).MakeGenericType(typeof(object), field.FieldType),
                Expression.Field(Expression.Convert(owner, field.DeclaringType!), field),
                owner).Compile();
            var typed = typeof(NrbfField<>).MakeGenericType(field.FieldType);
            return (NrbfField)Activator.CreateInstance(typed, read, plans.ValueOf(field.FieldType))!;
        }
    }

    private sealed class NrbfField<T>(Func<object, T> read, NrbfValue<T> value) : NrbfField
    {
        public override NrbfType Type => value.Type;

        public override void Write(NrbfWriter writer, object owner) => value.Write(writer, read(owner));
    }
}
