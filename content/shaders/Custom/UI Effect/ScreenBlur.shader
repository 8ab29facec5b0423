<!-- A bell-shaped blur, a few of the target's pixels wide. Enlarging, as the widget does with the result, it only copies. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Fragment><![CDATA[
      vec3 Bell(vec2 stride)
      {
          const float Weights[5] = float[](0.1, 0.25, 0.3, 0.25, 0.1);
          vec3 sum = vec3(0.0);
          for (int y = 0; y < 5; y++)
          {
              for (int x = 0; x < 5; x++)
                  sum += Weights[x] * Weights[y] * textureLod(_MainTex, uv + vec2(x - 2, y - 2) * stride, 0.0).rgb;
          }
          return sum;
      }

      void main()
      {
          // A loop that runs once or not at all: software renderers work through both sides of an "if".
          vec3 paint = textureLod(_MainTex, uv, 0.0).rgb;
          for (float scale = _MainTex_Texel.x * TargetSize.x; scale < 1.5; scale += 2.0)
              paint = Bell(0.8 / TargetSize);
          Pixel = vec4(paint, 1.0) * color;
      }
    ]]></Fragment>
  </Pass>
</Shader>
