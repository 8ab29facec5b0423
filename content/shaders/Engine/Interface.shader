<!-- Draws pictures, glyphs and plain colour in one call. A vertex's normal says which: x for a picture, y for a glyph. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Vertex>
      out vec2 source;

      void main()
      {
          uv = Uv;
          color = Color;
          source = Normal.xy;
          gl_Position = ViewProjection * Model * vec4(Position, 1.0);
      }
    </Vertex>
    <Fragment>
      uniform sampler2D _Glyphs;
      in vec2 source;

      void main()
      {
          Pixel = color;
          if (source.x > 0.5)
              Pixel *= textureLod(_MainTex, uv, 0.0);
          else if (source.y > 0.5)
              Pixel.a *= textureLod(_Glyphs, uv, 0.0).a;
      }
    </Fragment>
  </Pass>
</Shader>
