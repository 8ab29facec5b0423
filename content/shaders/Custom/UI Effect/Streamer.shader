<!-- A streak of light, which crosses the picture as its position goes from 0 to 1. -->
<Shader queue="Transparent" keywords="_NeedTimePeriod_ON _NeedTex_ON _ENABEL_HALF">
  <Property name="_OriginColor" value="1 1 1 1" />
  <Pass blend="Premultiplied" depth="Off" cull="Off">
    <Fragment>
      uniform vec4 _OriginColor;
      uniform vec4 _StreamerColor;
      uniform float _StreamPos;
      uniform float _Rotate;
      uniform float _Atten;
      uniform float _Width;
      uniform float _T1;
      uniform float _T2;

      float StreakPosition()
      {
      #ifdef _NeedTimePeriod_ON
          float sweep = max(_T1, 0.001);
          return mod(Time, sweep + _T2) / sweep * 3.0 - 1.0;
      #else
          return _StreamPos;
      #endif
      }

      float Strength()
      {
          vec2 heading = vec2(cos(_Rotate), sin(_Rotate));
          float along = dot(uv - 0.5, heading) / (abs(heading.x) + abs(heading.y)) + 0.5;
          float ahead = (along - StreakPosition()) / max(0.25 * _Width, 0.001);
      #ifdef _ENABEL_HALF
          ahead = max(ahead * 8.0, -ahead);
      #endif
          return pow(max(1.0 - abs(ahead), 1e-6), max(_Atten, 1.0));
      }

      void main()
      {
          vec3 light = _StreamerColor.rgb * _OriginColor.rgb * _StreamerColor.a * Strength() * 0.6;
      #ifdef _NeedTex_ON
          vec4 picture = texture(_MainTex, uv) * color;
          Pixel = vec4(picture.rgb + light, 1.0) * picture.a;
      #else
          Pixel = vec4(light * color.a, 0.0);
      #endif
      }
    </Fragment>
  </Pass>
</Shader>
