<!-- A texture times the widget's colour. -->
<Shader queue="Transparent">
  <Pass blend="Alpha" depth="Off" cull="Off">
    <Fragment>void main() { Pixel = texture(_MainTex, uv) * color; }</Fragment>
  </Pass>
</Shader>
