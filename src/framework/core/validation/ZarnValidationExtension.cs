/*
 * Walks an object's public instance members by reflection, runs the validation attributes on them,
 * and then does the same for each marked member's value. One ValidationResult is passed down
 * through the recursion and collects the faults, while rulesApply lets a caller leave out the
 * rules of some members.
 */
using System.Reflection;

namespace ZarnGames.Framework;

/// <summary>Checks the marked public members of any object, and then the members of their values.</summary>
public static class ZarnValidationExtension
{
    public static ValidationResult ZarnValidate(this object? target) => Check(target, _ => true, new ValidationResult());

    internal static ValidationResult Check(object? target, Func<MemberInfo, bool> rulesApply, ValidationResult result)
    {
        if (target == null)
        {
            result.AddError("Object Validation", "Object is null.");
            return result;
        }

        var type = target.GetType();
        foreach (var member in type.GetMembers(BindingFlags.Instance | BindingFlags.Public))
        {
            var rules = member.GetCustomAttributes<ZarnValidationAttribute>().ToList();
            if (rules.Count == 0)
            {
                // A member without a rule is neither read nor entered, so nested objects are
                // reached only through marked members.
                continue;
            }

            // The rules' AttributeUsage admits only fields and properties, so a marked member that
            // is not a field must be a property.
            var value = member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);
            foreach (var broken in rules.Where(rule => rulesApply(member) && !rule.IsValid(value)))
            {
                result.AddError(type.Name, broken.FormatErrorMessage(member.Name));
            }

            Check(value, rulesApply, result);
        }

        return result;
    }
}
