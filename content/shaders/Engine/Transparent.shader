<Shader queue="Transparent">
  <Property name="_Color" value="1 1 1 1" />
  <Pass blend="Alpha" depth="Test" cull="Off">
    <Fragment>
      uniform vec4 _Color;

      void main() { Pixel = texture(_MainTex, uv) * color * _Color; }
    </Fragment>
  </Pass>
</Shader>
