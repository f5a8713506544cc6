/*
 * Turns the description of an overload, property, field or indexer into one delegate that works
 * straight on the Lua stack. Each public method fills a Body with steps in a fixed order: read
 * self and arguments, run the member, write a struct self back, push results. A read that fails
 * leaves through the body's shared return label, so the member does not run on bad input. Which
 * reader, pusher or write-back applies is settled from static types while building, not on each
 * call.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Lua.Runtime;

namespace Lua.Export;

/// <summary>
/// Builds the <see cref="Invoker"/> of a member as a compiled expression tree: typed stack reads, a direct call,
/// typed pushes. No reflection and no boxing happen per call.
/// </summary>
internal static class InvokerCompiler
{
    /// <summary>
    /// Expression trees match parameters by object identity, so the steps and the final lambda must
    /// use these same two instances.
    /// </summary>
    private static readonly ParameterExpression Runtime = Expression.Parameter(typeof(LuaRuntime), "runtime");
    private static readonly ParameterExpression State = Expression.Parameter(typeof(IntPtr), "L");

    public static Invoker ForOverload(Overload overload)
    {
        var body = new Body();
        ParameterExpression? top = null;
        // The stack top is needed just for optional and params parameters; a fixed overload skips
        // the call, and ReadArgument then gets null for it.
        if (!overload.IsFixed)
        {
            top = body.Variable(typeof(int), "top");
            body.Steps.Add(Expression.Assign(top, Expression.Call(typeof(StackReader).GetMethod(nameof(StackReader.Top))!, State)));
        }
        var self = overload.HasSelf ? ReadSelf(body, overload.DeclaringType, overload.Name) : null;
        var args = new List<Expression>();
        var byRefs = new List<ParameterExpression>();
        int idx = overload.ArgBase;
        int number = 1;
        foreach (var parameter in overload.Parameters)
        {
            var value = body.Variable(parameter.Type, parameter.Name);
            args.Add(value);
            if (parameter.IsByRef) byRefs.Add(value);
            // An out parameter takes nothing from the stack and uses up neither index nor number.
            // With ArgBase 2 and parameters (a, out b, c), a is read at 2 as argument 1 and c at 3
            // as argument 2.
            if (parameter.IsOut) continue;
            ReadArgument(body, overload, parameter, value, idx++, number++, top);
        }
        var call = Call(overload, self, args);
        // Pushes are held back so that they follow the call and the write-back. The return value
        // comes first, then ref and out values in parameter order: a bool method with one out
        // parameter returns 2 values.
        var pushes = new List<Expression>();
        if (call.Type == typeof(void))
        {
            body.Steps.Add(call);
        }
        else
        {
            var result = body.Variable(call.Type, "result");
            body.Steps.Add(Expression.Assign(result, call));
            pushes.Add(Push(result));
        }
        if (self != null) WriteBack(body, self);
        pushes.AddRange(byRefs.Select(Push));
        body.Steps.AddRange(pushes);
        return body.Compile(pushes.Count);
    }

    public static Invoker ForGetter(MemberAccessor accessor)
    {
        var body = new Body();
        var self = accessor.IsStatic ? null : ReadSelf(body, accessor.Owner, accessor.Name);
        body.Steps.Add(Push(Member(self, accessor.Member)));
        return body.Compile(1);
    }

    /// <summary>
    /// The value is read from index 3 for static members too. Self and value are both checked
    /// before the assignment, so a failure leaves the member unchanged.
    /// </summary>
    public static Invoker ForSetter(MemberAccessor accessor)
    {
        var body = new Body();
        var self = accessor.IsStatic ? null : ReadSelf(body, accessor.Owner, accessor.Name);
        var value = body.Variable(accessor.ValueType, "value");
        body.FailUnless(Read(value, 3), Expression.Call(FailMethod(nameof(Fail.Value)), State, Constant(3), Constant(accessor.Name), Constant(TypeNames.Of(accessor.ValueType))));
        body.Steps.Add(Expression.Assign(Member(self, accessor.Member), value));
        if (self != null) WriteBack(body, self);
        return body.Compile(0);
    }

    public static Invoker ForIndexGet(IndexerAccessor indexer)
    {
        var body = new Body();
        var self = ReadSelf(body, indexer.Owner, "[]");
        var key = body.Variable(indexer.KeyType, "key");
        var pushNil = Expression.Call(typeof(StackWriter).GetMethod(nameof(StackWriter.PushNil))!, State);
        // A key that does not convert ends the read with nil, while a wrong self is still a
        // failure. The result of the PushNil call serves as the returned count.
        body.Steps.Add(Expression.IfThen(Expression.Not(Read(key, 2)), Expression.Return(body.Return, pushNil)));
        if (indexer.TryGetValue != null)
        {
            var value = body.Variable(indexer.ValueType, "value");
            // TryGetValue fills the local value, which is pushed only when the key was found; one
            // lookup decides both.
            body.Steps.Add(Expression.IfThenElse(Expression.Call(self, indexer.TryGetValue, key, value), Push(value), pushNil));
        }
        else
        {
            body.Steps.Add(Push(Element(self, indexer, key)));
        }
        return body.Compile(1);
    }

    /// <summary>
    /// Unlike a read, a key that does not convert is a failure here, so a write is not dropped
    /// silently. Dictionaries are written through the indexer property, since TryGetValue matters
    /// only for reads.
    /// </summary>
    public static Invoker ForIndexSet(IndexerAccessor indexer)
    {
        var body = new Body();
        var self = ReadSelf(body, indexer.Owner, "[]");
        var key = body.Variable(indexer.KeyType, "key");
        var value = body.Variable(indexer.ValueType, "value");
        var owner = Constant(TypeNames.Of(indexer.Owner));
        body.FailUnless(Read(key, 2), Expression.Call(FailMethod(nameof(Fail.Key)), State, Constant(2), owner, Constant(TypeNames.Of(indexer.KeyType))));
        body.FailUnless(Read(value, 3), Expression.Call(FailMethod(nameof(Fail.Value)), State, Constant(3), owner, Constant(TypeNames.Of(indexer.ValueType))));
        body.Steps.Add(Expression.Assign(Element(self, indexer, key), value));
        WriteBack(body, self);
        return body.Compile(0);
    }

    /// <summary>
    /// Adds the steps that fill one argument variable or leave with a failure. The idx is the stack
    /// position, while number is the position named in the message, counted without self and out
    /// parameters.
    /// </summary>
    private static void ReadArgument(Body body, Overload overload, ParameterPlan parameter, ParameterExpression value, int idx, int number, ParameterExpression? top)
    {
        var failure = Expression.Call(FailMethod(nameof(Fail.Argument)), State, Constant(idx), Constant(number), Constant(overload.Name), Constant(TypeNames.Of(parameter.Type)));
        if (parameter.IsParams)
        {
            var element = parameter.Type.GetElementType()!;
            var collect = typeof(StackReader).GetMethod(nameof(StackReader.Params))!.MakeGenericMethod(element);
            // The rest of the stack from idx to top is gathered into one array. A null array
            // signals an element that did not convert, and gets its own message because no single
            // argument is named.
            body.Steps.Add(Expression.Assign(value, Expression.Call(collect, Runtime, State, Constant(idx), top!)));
            body.FailUnless(Expression.NotEqual(value, Expression.Constant(null, parameter.Type)),
                Expression.Call(FailMethod(nameof(Fail.Params)), State, Constant(overload.Name), Constant(TypeNames.Of(element))));
        }
        else if (parameter.IsOptional)
        {
            // The default applies only to an absent argument; one that is present but does not
            // convert still fails.
            var absent = Expression.Call(typeof(StackReader).GetMethod(nameof(StackReader.IsAbsent))!, State, Constant(idx), top!);
            body.Steps.Add(Expression.IfThenElse(absent, Expression.Assign(value, DefaultOf(parameter)),
                Expression.IfThen(Expression.Not(Read(value, idx)), Expression.Return(body.Return, failure))));
        }
        else
        {
            body.FailUnless(Read(value, idx), failure);
        }
    }

    /// <summary>
    /// A null Method creates the type without a constructor object, as for a struct's default
    /// value. The static arm must stay ahead of the general MethodInfo arm, which needs a self.
    /// </summary>
    private static Expression Call(Overload overload, ParameterExpression? self, List<Expression> args) => overload.Method switch
    {
        null => Expression.New(overload.DeclaringType),
        ConstructorInfo constructor => Expression.New(constructor, args),
        MethodInfo { IsStatic: true } method => Expression.Call(method, args),
        MethodInfo method => Expression.Call(Instance(self!, method.DeclaringType!), method, args),
        _ => throw new NotSupportedException(overload.Method.ToString()),
    };

    /// <summary>A struct calling a method it inherits from object or ValueType is boxed for that call.</summary>
    private static Expression Instance(ParameterExpression self, Type declaring) =>
        self.Type.IsValueType && declaring != self.Type ? Expression.Convert(self, declaring) : self;

    /// <summary>
    /// Declares self and fills it from index 1. A struct is copied into the variable by its typed
    /// reader, whereas a class goes through a cast.
    /// </summary>
    private static ParameterExpression ReadSelf(Body body, Type type, string member)
    {
        var self = body.Variable(type, "self");
        var failure = Expression.Call(FailMethod(nameof(Fail.Self)), State, Constant(member), Constant(TypeNames.Of(type)));
        if (type.IsValueType)
        {
            body.FailUnless(Expression.Call(StackReader.ReaderFor(type), Runtime, State, Constant(1), self), failure);
            return self;
        }
        // the cast is compiled for the exact type, cheaper than a shared generic reader's
        var target = Expression.Call(typeof(StackReader).GetMethod(nameof(StackReader.SelfAt))!, Runtime, State, Constant(1));
        // TypeAs gives null both for a missing object and for one of another type, so the single
        // null test below covers both.
        body.Steps.Add(Expression.Assign(self, Expression.TypeAs(target, type)));
        body.FailUnless(Expression.NotEqual(self, Expression.Constant(null, type)), failure);
        return self;
    }

    /// <summary>
    /// A struct self is a local copy, so changes made by the call or assignment would be lost
    /// unless stored back at index 1. Classes need no step, as the variable refers to the object
    /// itself.
    /// </summary>
    private static void WriteBack(Body body, ParameterExpression self)
    {
        if (!self.Type.IsValueType) return;
        var name = TypeBinding.IsInline(self.Type) ? nameof(StackWriter.WriteBack) : nameof(StackWriter.WriteBackBoxed);
        body.Steps.Add(Expression.Call(typeof(StackWriter).GetMethod(name)!.MakeGenericMethod(self.Type), Runtime, State, Constant(1), self));
    }

    private static MemberExpression Member(Expression? owner, MemberInfo member) => member switch
    {
        PropertyInfo property => Expression.Property(owner, property),
        FieldInfo field => Expression.Field(owner, field),
        _ => throw new NotSupportedException(member.ToString()),
    };

    private static IndexExpression Element(ParameterExpression self, IndexerAccessor indexer, ParameterExpression key) =>
        indexer.Property == null ? Expression.ArrayAccess(self, key) : Expression.Property(self, indexer.Property, key);

    /// <summary>
    /// Builds the constant for an omitted argument, converted now because Expression.Constant
    /// requires a value that fits the declared type. An int 5 declared for a long becomes 5L; for
    /// an int? it is compared with int, left alone and typed as int?. With no usable default
    /// recorded, the type's own default is used.
    /// </summary>
    private static Expression DefaultOf(ParameterPlan parameter)
    {
        var value = parameter.DefaultValue;
        if (value == null || value is DBNull || value is Missing) return Expression.Default(parameter.Type);
        var type = Nullable.GetUnderlyingType(parameter.Type) ?? parameter.Type;
        if (type.IsEnum) value = Enum.ToObject(type, value);
        else if (value.GetType() != type && value is IConvertible) value = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        return Expression.Constant(value, parameter.Type);
    }

    /// <summary>
    /// The reader returns whether the conversion worked and stores the value in target, so target
    /// must be a variable and not a computed expression.
    /// </summary>
    private static MethodCallExpression Read(ParameterExpression target, int idx) =>
        Expression.Call(StackReader.ReaderFor(target.Type), Runtime, State, Constant(idx), target);

    /// <summary>
    /// The pusher follows the expression's static type: a member declared as object uses the pusher
    /// for object, whatever it holds at run time.
    /// </summary>
    private static Expression Push(Expression value) =>
        Expression.Call(StackWriter.PusherFor(value.Type), Runtime, State, value);

    private static ConstantExpression Constant<T>(T value) => Expression.Constant(value, typeof(T));

    private static MethodInfo FailMethod(string name) => typeof(Fail).GetMethod(name)!;

    /// <summary>
    /// Collects the locals and steps of one invoker. Steps run in the order they were added, so a
    /// check must be added before the step that relies on it.
    /// </summary>
    private sealed class Body
    {
        private readonly List<ParameterExpression> _variables = [];

        public List<Expression> Steps { get; } = [];

        public LabelTarget Return { get; } = Expression.Label(typeof(int), "done");

        public ParameterExpression Variable(Type type, string name)
        {
            var variable = Expression.Variable(type, name);
            _variables.Add(variable);
            return variable;
        }

        /// <summary>
        /// The failure expression runs only when the test is false, and the count it returns
        /// becomes the invoker's result.
        /// </summary>
        public void FailUnless(Expression test, Expression failure) =>
            Steps.Add(Expression.IfThen(Expression.Not(test), Expression.Return(Return, failure)));

        public Invoker Compile(int results)
        {
            // The label must be the last step. Falling through to it returns results, while an
            // early Return arrives with its own count.
            Steps.Add(Expression.Label(Return, Expression.Constant(results)));
            return Expression.Lambda<Invoker>(Expression.Block(_variables, Steps), Runtime, State).Compile();
        }
    }
}
