// Inside Starvane.Engine.Raylib the bare name "Raylib" is this namespace, and Color / Texture2D are
// the engine's; the native types go by these aliases.
global using RL = Raylib_cs.Raylib;
global using RlColor = Raylib_cs.Color;
global using RlFont = Raylib_cs.Font;
global using Rlgl = Raylib_cs.Rlgl;
global using RlImage = Raylib_cs.Image;
global using RlRectangle = Raylib_cs.Rectangle;
global using RlRenderTexture = Raylib_cs.RenderTexture2D;
global using RlShader = Raylib_cs.Shader;
global using RlTexture = Raylib_cs.Texture2D;
