<!-- "_Softness" 1 fades a square into a round dot. "_Glow" 1 adds light, and 0 covers what is behind. -->
<Shader queue="Transparent" keywords="_PANELCLIP_ON">
  <Property name="_Softness" value="1" />
  <Property name="_Glow" value="0.6" />
  <Property name="_ClipPos" value="0 1 1 0" />
  <Pass blend="Premultiplied" depth="Test" cull="Off">
    <Fragment><![CDATA[
      uniform float _Softness;
      uniform float _Glow;
      uniform vec4 _ClipPos;

      void main()
      {
      #ifdef _PANELCLIP_ON
          vec2 point = gl_FragCoord.xy / TargetSize;
          if (point.x < _ClipPos.x || point.y > _ClipPos.y || point.x > _ClipPos.z || point.y < _ClipPos.w)
              discard;
      #endif
          vec4 paint = texture(_MainTex, uv) * color;
          paint.a *= mix(1.0, 1.0 - smoothstep(0.0, 0.5, length(uv - 0.5)), _Softness);
          Pixel = vec4(paint.rgb, 1.0 - _Glow) * paint.a;
      }
    ]]></Fragment>
  </Pass>
</Shader>
