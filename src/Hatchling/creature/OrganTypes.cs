using System.Collections.Concurrent;

namespace Hatchling;

/// <summary>
/// The kind of organ each template makes, declared where the template is made. A body needs an evolution
/// step's kind before it takes the organ; reading it off the template's prototype would leave an inert copy of
/// every organ of every creature ever played in the scene. Templates are shared content, so one table serves
/// every engine context.
/// </summary>
public static class OrganTypes
{
    static readonly ConcurrentDictionary<Prefab<Organ>, OrganType> declared = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records the kind <paramref name="template"/> makes and returns the template.</summary>
    public static Prefab<Organ> Declare(Prefab<Organ> template, OrganType type)
    {
        declared[template] = type;
        return template;
    }

    /// <summary>The declared kind of <paramref name="template"/>; a template declared nowhere is read from its prototype.</summary>
    public static OrganType Of(Prefab<Organ> template) =>
        declared.TryGetValue(template, out var type) ? type : template.prototype.type;
}
