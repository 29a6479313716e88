using System.Linq.Expressions;
using System.Reflection;
using Tilvane.Platform;
using vantor.Tilvane;

namespace Tilvane.Bot;

/// <summary>
/// A button the bot presses, named by the controller operation its click calls. It is written against the
/// controller (<c>ButtonHandle.Of&lt;HomeScreenController&gt;(c =&gt; c.On_Play_Btn_Click)</c>), so a renamed or
/// removed operation fails the build instead of leaving the bot looking for a name no button has; it matches a
/// button whose listener calls that operation on a component of that controller type.
/// </summary>
public sealed class ButtonHandle
{
    private ButtonHandle(Type controller, string operation)
    {
        Controller = controller;
        Operation = operation;
    }

    public Type Controller { get; }

    public string Operation { get; }

    public static ButtonHandle Of<T>(Expression<Func<T, Action>> operation) where T : Component =>
        new(typeof(T), MethodOf(operation).Name);

    public bool Matches(Component? target, string operation) =>
        operation == Operation && target is not null && Controller.IsInstanceOfType(target);

    public override string ToString() => Controller.Name + "." + Operation;

    // A method group turned into a delegate compiles to a call that creates the delegate from the method's
    // MethodInfo, which stands in the tree as a constant.
    private static MethodInfo MethodOf(LambdaExpression operation)
    {
        var finder = new MethodFinder();
        finder.Visit(operation.Body);
        return finder.Found ?? throw new ArgumentException("The handle must name an operation, as in c => c.On_Play_Btn_Click.", nameof(operation));
    }

    private sealed class MethodFinder : ExpressionVisitor
    {
        public MethodInfo? Found { get; private set; }

        protected override Expression VisitConstant(ConstantExpression node)
        {
            if (node.Value is MethodInfo method) Found ??= method;
            return node;
        }
    }
}
