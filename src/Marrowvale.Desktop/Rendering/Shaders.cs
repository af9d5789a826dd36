/*
 * Holds the GLSL sources as constants, assembled by joining a shared head to each body. Vertex and
 * fragment stages meet by the names and qualifiers of their in and out variables, so a change on
 * one side needs the same change on the other: MeshVertex supplies what the toon, water and unlit
 * fragments read, while the grass, depth and interface stages come in their own pairs. The depth
 * pair lays down the sun's depth picture, which the lit fragments then sample through uShadow.
 */
namespace Marrowvale.Desktop.Rendering;

/// <summary>
/// GLSL 3.30 programs. Colours are lit as they are authored, with no gamma step, so a sunlit top shows its palette
/// colour. Every fragment leaves premultiplied colour.
/// </summary>
static class Shaders
{
    /// <summary>
    /// GLSL wants #version before anything else, so this text has to come first wherever it is
    /// joined. The depth step in project takes 0 to -w and w to w, so a depth of .5 with w = 1
    /// becomes 0. shadowPlace maps -1..1 to texture coordinates 0..1 and does not divide by w,
    /// which holds because the sun's camera is orthographic. Its .0006 moves the point towards the
    /// sun, so that a surface does not shadow itself through rounding.
    /// </summary>
    const string Common = """
        #version 330 core
        uniform mat4 uCamera, uSunCamera;
        uniform vec3 uEye, uToSun;
        uniform float uTime;
        uniform vec3 uFog;
        uniform vec2 uFogRange;

        // System.Numerics projects depth to 0..1 and OpenGL wants -1..1.
        vec4 project(mat4 camera, vec3 p) { vec4 c = camera * vec4(p, 1); c.z = c.z * 2. - c.w; return c; }
        vec3 shadowPlace(vec3 p) { vec3 s = (uSunCamera * vec4(p, 1)).xyz; return vec3(s.xy * .5 + .5, s.z - .0006); }

        """;

    /// <summary>
    /// sunlight averages four depth comparisons on a small turned square around the point, so two
    /// lit samples of four give about .5. twoTone multiplies each channel by .3c + .7 before
    /// tinting: a channel of .2 shrinks to .76 of itself while a channel of 1 stays, which is what
    /// deepens the shade. Its tint turns fully rosy once red exceeds green by 1/22, about .045.
    /// fogged needs uFogRange.x below uFogRange.y, since smoothstep is undefined otherwise.
    /// </summary>
    const string Lighting =
        Common
        + """
            uniform sampler2DShadow uShadow;
            out vec4 oColor;

            float sunlight(vec3 s) {
                vec2 d = vec2(1.1, .45) / vec2(textureSize(uShadow, 0));
                return .25 * (texture(uShadow, s + vec3(d.x, d.y, 0)) + texture(uShadow, s - vec3(d.x, d.y, 0))
                            + texture(uShadow, s + vec3(-d.y, d.x, 0)) + texture(uShadow, s - vec3(-d.y, d.x, 0)));
            }

            // The shaded tone is more saturated than the lit one, never grey: rosy on warm colours, blue on the rest.
            vec3 twoTone(vec3 color, float sun) {
                vec3 tint = mix(vec3(.73, .79, .93), vec3(.89, .79, .80), clamp((color.r - color.g) * 22., 0., 1.));
                vec3 shade = color * mix(color, vec3(1), .7) * tint + vec3(0, .01, .04);
                return mix(shade, color * vec3(1.03, 1.01, .96), sun);
            }

            // Smooth blotches in -1..1, much cheaper than hashed noise.
            float blotch(vec2 p) { return sin(p.x + 1.3 * sin(p.y * .83)) * sin(p.y * 1.1 + 1.2 * sin(p.x * .71)); }

            vec3 fogged(vec3 color, vec3 world) {
                return mix(color, uFog, smoothstep(uFogRange.x, uFogRange.y, distance(world, uEye)));
            }

            """;

    /// <summary>
    /// Objects drawn instanced: each instance brings its world matrix, the matrix for its normals, its tint and its
    /// rim light.
    /// </summary>
    public const string MeshVertex =
        Common
        + """
            layout(location = 0) in vec3 aPosition;
            layout(location = 1) in vec3 aNormal;
            layout(location = 2) in vec4 aColor;
            layout(location = 3) in float aFinish;
            layout(location = 4) in mat4 iWorld;
            layout(location = 8) in mat3 iNormals;
            layout(location = 11) in vec4 iTint;
            layout(location = 12) in vec4 iRim;
            centroid out vec3 vNormal;
            centroid out vec4 vColor;
            out vec3 vWorld, vShadow;
            flat out int vFinish;
            flat out vec4 vRim;
            void main() {
                vWorld = (iWorld * vec4(aPosition, 1)).xyz;
                vNormal = normalize(iNormals * aNormal);
                vColor = aColor * iTint;
                vFinish = int(aFinish + .5);
                vRim = iRim;
                vShadow = shadowPlace(vWorld + vNormal * .05);
                gl_Position = project(uCamera, vWorld);
            }
            """;

    /// <summary>
    /// The order of steps decides the look. Glowing and Glass start again from vColor, dropping the
    /// shading and rim light worked out before them, so they must stay after those steps; fog comes
    /// last and covers every finish. The sun term is full once facing reaches .5, that is 60
    /// degrees from the sun, and half at .225. Glass grows more opaque towards its silhouette: an
    /// alpha of .3 becomes about .51 at edge .5 and is capped at 1 at the rim.
    /// </summary>
    public const string ToonFragment =
        Lighting
        + """
            centroid in vec3 vNormal;
            centroid in vec4 vColor;
            in vec3 vWorld, vShadow;
            flat in int vFinish;
            flat in vec4 vRim;
            const int Glossy = 1, Glowing = 2, Ground = 3, Glass = 4;
            void main() {
                vec3 n = normalize(vNormal), toEye = normalize(uEye - vWorld), color = vColor.rgb;
                float alpha = vColor.a, facing = dot(n, uToSun), edge = 1. - abs(dot(n, toEye));
                float sun = smoothstep(-.05, .5, facing) * sunlight(vShadow);
                float shine = max(dot(n, normalize(uToSun + toEye)), 0.);

                if (vFinish == Ground)
                    color *= 1. + vec3(.04, .028, .02) * smoothstep(.1, .2, blotch(vWorld.xz * 1.15));
                color = twoTone(color, sun) * (.95 + .06 * n.y);
                if (vFinish != Ground) {
                    color += vec3(.07, .06, .03) * smoothstep(.7, 1., facing) * sun;
                    color += mix(vec3(.62, .8, 1), vec3(1, .95, .75), sun)
                        * smoothstep(.52, .95, edge) * (.17 + .11 * n.y);
                }
                // An object's own rim light, strongest at the silhouette and fading to nothing where it faces us.
                color = mix(color, vRim.rgb, vRim.a * edge * edge);
                if (vFinish == Glossy) color += .3 * smoothstep(.955, .985, shine) * sun;
                if (vFinish == Glowing) color = vColor.rgb;
                if (vFinish == Glass) {
                    float glint = smoothstep(.984, .99, shine);
                    color = mix(vColor.rgb, vec3(1), max(glint, edge * edge));
                    alpha = min(alpha + edge * edge * .85 + glint * .6, 1.);
                }
                oColor = vec4(fogged(min(color, 1.), vWorld) * alpha, alpha);
            }
            """;

    /// <summary>The sea's vertices carry their distance from the shore in the red channel.</summary>
    public const string WaterFragment =
        Lighting
        + """
            centroid in vec4 vColor;
            in vec3 vWorld, vShadow;
            const vec3 Shallow = vec3(.56, .93, .88), Sea = vec3(.173, .769, .871), Deep = vec3(.082, .529, .769);
            float band(float value, float halfWidth) {
                return 1. - smoothstep(halfWidth - .02, halfWidth + .02, abs(value));
            }
            void main() {
                vec2 p = vWorld.xz;
                float swell = blotch(p * 1.7 + uTime * .5);
                float chop = blotch(p.yx * vec2(3.6, 2.1) - uTime * .7 + swell * .7);
                float shore = vColor.r + swell * .08;
                vec3 color = mix(mix(Shallow, Sea, smoothstep(0., 1.1, shore)), Deep, .85 * smoothstep(.8, 4.8, shore));
                color += vec3(.05, .035, .015) * (1. - smoothstep(1.2, 1.28, shore + chop * .08));
                color += vec3(.1, .075, .04) * (1. - smoothstep(.03, .11, abs(chop + swell * .35 - .12)))
                    * smoothstep(-.7, .5, swell);

                float foam = 1. - smoothstep(.14, .18, shore + chop * .03);
                foam += .7 * band(shore - .58 - .08 * sin(uTime),
                                  .06 * smoothstep(-.5, .4, blotch(p * 1.2 + 4.)) - .015);
                float crest = band(fract(p.y * .5 + .035 * sin(p.x * 6.)) - .5, .025);
                foam += .55 * crest * smoothstep(.62, .72, blotch(p * vec2(1.3, 1.1) + 2.))
                    * smoothstep(1., 1.6, shore);
                vec3 lit = twoTone(mix(color, vec3(1), min(foam, 1.)), .45 + .55 * sunlight(vShadow));
                oColor = vec4(fogged(lit, vWorld) * vColor.a, vColor.a);
            }
            """;

    /// <summary>
    /// Stands without the shared head, so it carries its own #version line. Colour is capped at 1
    /// before the multiplication, because a tint may push it higher and premultiplied colour must
    /// not exceed its alpha: 1.4 at alpha .5 leaves .5, not .7.
    /// </summary>
    public const string UnlitFragment = """
        #version 330 core
        centroid in vec4 vColor;
        out vec4 oColor;
        void main() { oColor = vec4(min(vColor.rgb, 1.) * vColor.a, vColor.a); }
        """;

    /// <summary>
    /// Reads the same locations 0 and 4 as MeshVertex, so one vertex and instance layout serves
    /// both passes. Going through project matters: with OpenGL's default depth range the stored
    /// depth returns to 0..1, the scale in which shadowPlace compares.
    /// </summary>
    public const string DepthVertex =
        Common
        + """
            layout(location = 0) in vec3 aPosition;
            layout(location = 4) in mat4 iWorld;
            void main() { gl_Position = project(uSunCamera, (iWorld * vec4(aPosition, 1)).xyz); }
            """;

    /// <summary>
    /// Depth is written without any fragment output, and the shadow framebuffer has no colour
    /// buffer, so main stays empty; Common is joined for its #version line.
    /// </summary>
    public const string DepthFragment = Common + "void main() {}";

    /// <summary>
    /// Locations 4 and 5 hold plain vec4 values here, not the world matrix of the meshes, so grass
    /// needs its own instance layout. Spread is 0 up to a height of about .07, half at .4 and full
    /// from about .73. Lean and wind grow with the square of p.y, which keeps roots still; this
    /// must happen before aPlace is added, while p.y is still the height above the root. Tip colour
    /// gathers near the top: halfway up, pow gives about .2.
    /// </summary>
    public const string GrassVertex =
        Common
        + """
            layout(location = 0) in vec3 aPosition;
            layout(location = 2) in vec4 aColor;   // red: root 0 to tip 1, green: the blade's own brightness
            layout(location = 4) in vec4 aPlace;   // position and yaw
            layout(location = 5) in vec4 aPose;    // lean in x and z, height, brightness
            uniform vec3 uRoot, uTip;
            centroid out vec3 vColor;
            out vec3 vShadow, vWorld;
            void main() {
                float c = cos(aPlace.w), s = sin(aPlace.w), up = aColor.r;
                // A sinking tuft draws in as well as down, so a damaged one sinks into its own middle instead of
                // lying as a flat star of blades, a mown one leaves nothing on its stubble, and a regrowing one
                // comes up from its middle.
                float spread = clamp(aPose.z * 1.5 - .1, 0., 1.);
                vec3 p = vec3((aPosition.x * c + aPosition.z * s) * spread, aPosition.y * aPose.z,
                              (aPosition.z * c - aPosition.x * s) * spread);
                float gust = sin(aPlace.x * .7 + aPlace.z * .9 + uTime * 1.7);
                p.xz += (aPose.xy + vec2(.12, .04) * (gust + .5)) * p.y * p.y;
                p += aPlace.xyz;
                vColor = mix(uRoot * mix(.68, 1., min(up * 1.6, 1.)), uTip, pow(up, 2.3) * (.97 + .14 * gust))
                    * aColor.g * aPose.w;
                vShadow = shadowPlace(p);
                vWorld = p;
                gl_Position = project(uCamera, p);
            }
            """;

    /// <summary>
    /// Takes a single shadow comparison instead of the four in sunlight. Blades bring no normal, so
    /// the shadow alone picks between the two tones, whichever way a blade faces. Alpha is 1, so
    /// the colour already counts as premultiplied.
    /// </summary>
    public const string GrassFragment =
        Lighting
        + """
            centroid in vec3 vColor;
            in vec3 vShadow, vWorld;
            void main() { oColor = vec4(fogged(twoTone(vColor, texture(uShadow, vShadow)), vWorld), 1); }
            """;

    /// <summary>The interface: pixels from the top left, premultiplied vertex colour times the texture.</summary>
    public const string UiVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform vec2 uScreen;
        uniform float uFlip;
        out vec2 vUv;
        out vec4 vColor;
        void main() {
            vUv = vec2(aUv.x, mix(aUv.y, 1. - aUv.y, uFlip));
            vColor = aColor;
            gl_Position = vec4(aPosition.x / uScreen.x * 2. - 1., 1. - aPosition.y / uScreen.y * 2., 0, 1);
        }
        """;

    /// <summary>
    /// Both factors are premultiplied, so their plain product is too: white at half alpha, .5 in
    /// all four channels, times the same vertex colour gives .25 in all four. To fade a picture,
    /// scale all four channels of the vertex colour, not alpha alone. ShaderProgram points uPicture
    /// at texture unit 0.
    /// </summary>
    public const string UiFragment = """
        #version 330 core
        uniform sampler2D uPicture;
        in vec2 vUv;
        in vec4 vColor;
        out vec4 oColor;
        void main() { oColor = texture(uPicture, vUv) * vColor; }
        """;
}
