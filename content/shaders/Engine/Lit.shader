<Shader keywords="RIMCOLOR_ON">
  <Property name="_Color" value="1 1 1 1" />
  <Property name="_MainColor" value="1 1 1 1" />
  <Property name="_RimColor" value="1 0.85 0.45 1" />
  <Property name="_EmissionColor" value="0 0 0 0" />
  <Pass>
    <Vertex>
      out vec3 normal;
      out vec3 toCamera;

      void main()
      {
          vec4 world = Model * vec4(Position, 1.0);
          uv = Uv * _MainTex_Tiling.xy + _MainTex_Tiling.zw;
          color = Color * ObjectColor;
          normal = transpose(inverse(mat3(Model))) * Normal;
          toCamera = CameraPosition - world.xyz;
          gl_Position = ViewProjection * world;
      }
    </Vertex>
    <Fragment>
      uniform vec4 _Color, _MainColor, _RimColor, _EmissionColor;
      in vec3 normal;
      in vec3 toCamera;

      void main()
      {
          vec3 facing = normalize(normal);
          vec3 paint = (texture(_MainTex, uv) * color * _Color * _MainColor).rgb;

          // The sky gives more light than the ground, which keeps the shaded side of a shape from looking flat.
          vec3 light = AmbientColor * (1.0 + 0.25 * facing.y) + LightColor * max(dot(facing, -LightDirection), 0.0);
          Pixel = vec4(paint * light + _EmissionColor.rgb, 1.0);
      #ifdef RIMCOLOR_ON
          float rim = 1.0 - max(dot(facing, normalize(toCamera)), 0.0);
          Pixel.rgb += _RimColor.rgb * _RimColor.a * rim * rim;
      #endif
      }
    </Fragment>
  </Pass>
</Shader>
