namespace Quorvex;

/// <summary>
/// The one way a controller calls a controller that is built on top of it: <c>Main</c>'s tick fires
/// the resets of <c>Explosion</c> and its clock saves through <c>Save</c>, while both of those are
/// built from <c>Main</c>. <see cref="Scene"/> creates the link before the lower controller, hands
/// it to that controller's constructor, and attaches the upper controller once, right after
/// building it. Reading a link that was never attached fails at once instead of running on null.
/// </summary>
public sealed class Link<T>
    where T : class
{
    private T? value;

    /// <summary>The attached controller.</summary>
    public T Value => value ?? throw new InvalidOperationException($"The {typeof(T).Name} link was read before the scene attached it.");

    public bool IsAttached => value is not null;

    /// <summary>Attaches the controller; a link is attached once.</summary>
    public void Attach(T controller)
    {
        if (value is not null)
            throw new InvalidOperationException($"The {typeof(T).Name} link is already attached.");
        value = controller;
    }
}
